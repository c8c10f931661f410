/// <summary>A room of the catalogue: its key, background, icon, size in room pixels, camera hints and decorations.</summary>
public sealed record SRoom
{
    public string name { get; init; } = "";
    public string nameTerm { get; init; } = "";
    public string background { get; init; } = "";
    public string icon { get; init; } = "";
    public int width { get; init; } = 1920;
    public int height { get; init; } = 1080;
    public SFrame frame { get; init; } = new();
    public SPoint offset { get; init; } = new();
    public List<SDecoration> decorations { get; init; } = new();
}
