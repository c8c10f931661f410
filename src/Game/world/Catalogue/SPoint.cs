/// <summary>
/// Holds an x and y pair for the catalogue's offsets and path pieces.
/// </summary>
public sealed record SPoint
{
    public float x { get; init; }
    public float y { get; init; }
}
