using System.Text.Json;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Seeding;

/// <summary>
/// What the challenge pool ("challenges.json", shared with the game) pays: each definition's target and reward by
/// its position, the stored identifier, and the gifts the box of a complete set draws from, each a list of steps.
/// Currencies by code.
/// </summary>
public sealed record ChallengeRules(IReadOnlyList<ChallengeRule> Challenges, IReadOnlyList<IReadOnlyList<GrantStep>> GiftPool)
{
    public const string FileName = "challenges.json";
    public const string Source = "challenge";

    private static readonly IReadOnlyDictionary<string, string> Codes = new Dictionary<string, string>
    {
        ["Upvotes"] = "VW",
        ["Diamonds"] = "DM",
    };

    public static ChallengeRules None { get; } = new([], []);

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
            ? new ChallengeRule(entry.Target, code, entry.RewardAmount, ChallengeCounters.Of(
                entry.Kind, entry.RestrictedByBuilding, entry.BuildingId, entry.RestrictedByRoom, entry.RoomId,
                entry.CurrencyType is { } type ? Codes.GetValueOrDefault(type) : null))
            : throw new InvalidDataException($"The challenge at {position} of {path} needs a target, and a reward of views or diamonds.")).ToList();
        var gifts = (file.GiftPool ?? []).Select((gift, position) => gift.Steps is { Count: > 0 } && gift.Steps.All(step => step.Amount >= 1 && step.Type is not null && Codes.ContainsKey(step.Type))
            ? (IReadOnlyList<GrantStep>)gift.Steps.Select(step => new GrantStep(Codes[step.Type!], step.Amount)).ToList()
            : throw new InvalidDataException($"The gift at {position} of {path} needs steps, each an amount of views or diamonds.")).ToList();
        if (gifts.Count == 0)
        {
            throw new InvalidDataException($"The challenge pool {path} has no gift for its box.");
        }

        return new ChallengeRules(challenges, gifts);
    }

    /// <summary>Why the pool pays more than the source's policy allows, or null; such a pool would refuse its own rewards.</summary>
    public string? Beyond(GrantPolicy policy)
    {
        var gifts = GiftPool.SelectMany(gift => gift.GroupBy(step => step.Currency, (currency, steps) => (Currency: currency, Amount: steps.Sum(step => step.Amount))));
        var pays = Challenges.Select(rule => (rule.Currency, rule.Amount)).Concat(gifts);
        return pays.Where(pay => !policy.MaxCurrencies.TryGetValue(pay.Currency, out var max) || pay.Amount > max)
            .Select(pay => $"The challenge pool pays {pay.Amount} {pay.Currency}, beyond what the source \"{Source}\" allows.")
            .FirstOrDefault();
    }

    private sealed record PoolFile(List<PoolEntry> Challenges, List<GiftEntry>? GiftPool);

    private sealed record GiftEntry(List<StepEntry>? Steps);

    private sealed record StepEntry(string? Type, int Amount);

    private sealed record PoolEntry(
        int Target, string RewardCurrency, int RewardAmount, string? Kind = null, bool RestrictedByBuilding = false, string? BuildingId = null,
        bool RestrictedByRoom = false, string? RoomId = null, string? CurrencyType = null);
}
