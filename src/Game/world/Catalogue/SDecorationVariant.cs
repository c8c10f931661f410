/// <summary>One look of a decoration: id 0 is the not-built look.</summary>
public sealed record SDecorationVariant
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string sprite { get; init; } = "";
    public string icon { get; init; } = "";
}
