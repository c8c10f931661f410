using System.Text.Json;

namespace Quillon.Backend.Seeding;

/// <summary>
/// What the challenge pool ("challenges.json", shared with the game) pays: each definition's target and reward by
/// its position, the stored identifier, and the gift of a complete set. Currencies by code.
/// </summary>
public sealed record ChallengeRules(IReadOnlyList<ChallengeRule> Challenges, IReadOnlyDictionary<string, int> Gift)
{
    public const string FileName = "challenges.json";
    public const string Source = "challenge";

    private static readonly IReadOnlyDictionary<string, string> Codes = new Dictionary<string, string>
    {
        ["Upvotes"] = "VW",
        ["Diamonds"] = "DM",
    };

    public static ChallengeRules None { get; } = new([], new Dictionary<string, int>());

    /// <summary>The rules of the pool file; a missing file pays no challenge.</summary>
    public static async Task<ChallengeRules> LoadAsync(string folder, CancellationToken cancellation)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return None;
        }

        await using var stream = File.OpenRead(path);
        var file = await JsonSerializer.DeserializeAsync<PoolFile>(stream, JsonSerializerOptions.Web, cancellation)
            ?? throw new InvalidDataException($"The challenge pool {path} is empty.");
        var challenges = file.Challenges.Select((entry, position) => entry.Target >= 1 && entry.RewardAmount >= 1 && Codes.TryGetValue(entry.RewardCurrency, out var code)
            ? new ChallengeRule(entry.Target, code, entry.RewardAmount)
            : throw new InvalidDataException($"The challenge at {position} of {path} needs a target, and a reward of views or diamonds.")).ToList();
        var gift = file.Gift.ToDictionary(
            pair => Codes.TryGetValue(pair.Key, out var code) ? code : throw new InvalidDataException($"The gift of {path} pays \"{pair.Key}\", not views or diamonds."),
            pair => pair.Value);
        return new ChallengeRules(challenges, gift);
    }

    /// <summary>Why the pool pays more than the source's policy allows, or null; such a pool would refuse its own rewards.</summary>
    public string? Beyond(GrantPolicy policy)
    {
        var pays = Challenges.Select(rule => (rule.Currency, rule.Amount)).Concat(Gift.Select(pair => (Currency: pair.Key, Amount: pair.Value)));
        return pays.Where(pay => !policy.MaxCurrencies.TryGetValue(pay.Currency, out var max) || pay.Amount > max)
            .Select(pay => $"The challenge pool pays {pay.Amount} {pay.Currency}, beyond what the source \"{Source}\" allows.")
            .FirstOrDefault();
    }

    private sealed record PoolFile(List<PoolEntry> Challenges, Dictionary<string, int> Gift);

    private sealed record PoolEntry(int Target, string RewardCurrency, int RewardAmount);
}
