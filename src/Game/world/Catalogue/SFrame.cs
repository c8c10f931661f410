/// <summary>A rectangle in world units, y down from the building's top left.</summary>
public sealed record SFrame
{
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; } = 19.2f;
    public float height { get; init; } = 10.8f;
}
