namespace Quillon.Engine.Rendering;

/// <summary>
/// A picture's place in a <see cref="TextureAtlas"/>. The region can move when its page is compacted,
/// so read it (and the page's texture) each time you draw.
/// </summary>
public sealed class AtlasSlot
{
    internal AtlasSlot(AtlasPage page, Rect region)
    {
        Page = page;
        Region = region;
    }

    public AtlasPage Page { get; }

    /// <summary>Where the picture sits on the page, in page pixels from the top-left.</summary>
    public Rect Region { get; internal set; }

    public bool IsReleased { get; internal set; }

    /// <summary>Hands the space back to the atlas; the slot must not be drawn afterwards.</summary>
    public void Release() => Page.Atlas.Release(this);
}
