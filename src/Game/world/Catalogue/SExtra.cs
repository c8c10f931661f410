/// <summary>A character or sticker of the photo studio, by key.</summary>
public sealed record SExtra
{
    public string sprite { get; init; } = "";
    public string icon { get; init; } = "";
    public bool isExclusive { get; init; }
}
