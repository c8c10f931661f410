/// <summary>A sprite placed in a room by its box in room pixels.</summary>
public sealed record SPiece
{
    public string sprite { get; init; } = "";
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; }
    public float height { get; init; }
    public int order { get; init; }
}
