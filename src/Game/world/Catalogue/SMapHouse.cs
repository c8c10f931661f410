/// <summary>A building on the world map: its two looks, its box and the path pieces leading to it.</summary>
public sealed record SMapHouse
{
    public string houseKey { get; init; } = "";
    public string openSprite { get; init; } = "";
    public string lockedSprite { get; init; } = "";
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; }
    public float height { get; init; }
    public string pathOnSprite { get; init; } = "";
    public string pathOffSprite { get; init; } = "";
    public List<SPoint> pathPieces { get; init; } = new();
}
