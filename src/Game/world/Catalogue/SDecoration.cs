/// <summary>A decoration of the catalogue: where it stands in its room (room pixels, top-left origin), its camera hints and its looks.</summary>
public sealed record SDecoration
{
    public string name { get; init; } = "";
    public int keyRoomNumber { get; init; }
    public string nameTerm { get; init; } = "";
    public string titleTerm { get; init; } = "";
    public string kind { get; init; } = "";
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; }
    public float height { get; init; }
    public int order { get; init; }
    public float zoomLevel { get; init; } = 4f;
    public SPoint offset { get; init; } = new();
    public List<SDecorationVariant> variants { get; init; } = new();
    public SDress? dress { get; init; }
}
