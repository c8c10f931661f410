/// <summary>The world map's layout in map pixels (top-left origin).</summary>
public sealed record SMap
{
    public string background { get; init; } = "";
    public int width { get; init; } = 1920;
    public int height { get; init; } = 1080;
    public List<SMapHouse> houses { get; init; } = new();
    public SPiece marker { get; init; } = new();
}
