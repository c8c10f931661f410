/// <summary>The stored form of the world catalogue (content/world/world.json).</summary>
public sealed record WorldFile
{
    public float pixelsPerUnit { get; init; } = 100f;
    /// <summary>
    /// Taken from the file as stored, not counted from the buildings below, so adding a decoration
    /// there leaves this number as it was.
    /// </summary>
    public int totalDecorationCount { get; init; }
    public List<SBuilding> buildings { get; init; } = new();
    public Dictionary<string, SExtra> characters { get; init; } = new();
    public Dictionary<string, SExtra> stickers { get; init; } = new();
    public SMap map { get; init; } = new();
}
