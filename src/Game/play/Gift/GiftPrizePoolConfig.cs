using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The gifts the challenges' gift box draws from, read from "gift_prize_pool.json" in the content folder.</summary>
public sealed class GiftPrizePoolConfig
{
    public const string FileName = "gift_prize_pool.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public List<Reward> RewardPool { get; init; } = new();

    /// <summary>The pool in <paramref name="contentRoot"/>; a pool with an empty gift, or paying anything but views and diamonds, is refused.</summary>
    public static GiftPrizePoolConfig Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        GiftPrizePoolConfig? pool;
        try
        {
            pool = JsonSerializer.Deserialize<GiftPrizePoolConfig>(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the gift prize pool {path} is malformed: {e.Message}", e);
        }
        if (pool is null || pool.RewardPool.Count == 0 || pool.RewardPool.Any(r => r.Steps.Count == 0
            || r.Steps.Any(s => s.amount < 1 || s.type is not (PlayerData.ResourceType.Upvotes or PlayerData.ResourceType.Diamonds))))
            throw new InvalidDataException($"the gift prize pool {path} needs gifts of views and diamonds, each with at least one step");
        return pool;
    }
}
