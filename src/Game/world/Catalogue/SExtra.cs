/// <summary>A character or sticker of the photo studio, by key.</summary>
public sealed record SExtra
{
    public string sprite { get; init; } = "";
    public string icon { get; init; } = "";
    public bool isExclusive { get; init; }
    /// <summary>The localisation term of its name in the studio's list.</summary>
    public string nameTerm { get; init; } = "";
    /// <summary>The store's sticker pack that sells it; such extras are exclusive until bought.</summary>
    public string pack { get; init; } = "";
}
