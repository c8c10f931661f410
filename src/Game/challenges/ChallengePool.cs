using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The challenge pool as shipped ("challenges.json" beside the backend's seed, which pays from the same file): the
/// definitions in their fixed order, whose positions are the stored identifiers. The gifts of a complete set are the
/// server's to draw.
/// </summary>
public sealed record ChallengePool(IReadOnlyList<ChallengeDefinition> challenges)
{
    public const string FileName = "challenges.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
    };

    public static ChallengePool Read(string text) =>
        JsonSerializer.Deserialize<ChallengePool>(text, Options) ?? throw new InvalidDataException("The challenge pool is empty.");

    public static ChallengePool Load(string contentRoot) => Read(File.ReadAllText(Path.Combine(contentRoot, "backend", FileName)));

    public List<Challenge> Create() => challenges.Select(definition => definition.Create()).ToList();
}
