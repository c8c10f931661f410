using System.Runtime.CompilerServices;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Pictures that come and go (rasterised labels, interface sprites) packed into a few shared pages, so
/// nodes drawing one after another from the same page batch into one draw call. Freed space is reused;
/// a full page first grows (doubling one side at a time up to <see cref="MaxPageSize"/>), then is compacted
/// if it is mostly holes, and only then does a new page start. A picture too large for a page gets a page of
/// its own.
/// Main thread only, like drawing.
/// </summary>
public sealed class TextureAtlas
{
    // One pixel of repeated edge around each picture is all bilinear smoothing reaches.
    private const int Padding = 1;
    private static readonly ConditionalWeakTable<IRenderer, TextureAtlas> byRenderer = new();
    private readonly IRenderer renderer;
    private readonly List<AtlasPage> pages = [];

    public TextureAtlas(IRenderer renderer, int initialPageSize = 512, int maxPageSize = 2048)
    {
        if (initialPageSize <= 2 * Padding || maxPageSize < initialPageSize)
            throw new ArgumentOutOfRangeException(nameof(initialPageSize), $"pages of {initialPageSize} growing to {maxPageSize} make no sense");
        this.renderer = renderer;
        InitialPageSize = initialPageSize;
        MaxPageSize = maxPageSize;
    }

    public int InitialPageSize { get; }
    public int MaxPageSize { get; }
    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>The atlas of a renderer, made on first use and kept as long as the renderer lives.</summary>
    public static TextureAtlas For(IRenderer renderer) => byRenderer.GetValue(renderer, r => new TextureAtlas(r));

    /// <summary>Copies <paramref name="part"/> of <paramref name="picture"/> (all of it when null) into the atlas.</summary>
    public AtlasSlot Add(PixelImage picture, Rect? part = null)
    {
        var area = part ?? new Rect(0, 0, picture.Width, picture.Height);
        if (area.width < 1 || area.height < 1 || area.x < 0 || area.y < 0 || area.xMax > picture.Width || area.yMax > picture.Height)
            throw new ArgumentOutOfRangeException(nameof(part), $"{area} is not a part of a {picture.Width}x{picture.Height} picture");
        var fitsAPage = area.width + 2 * Padding <= MaxPageSize && area.height + 2 * Padding <= MaxPageSize;
        if (fitsAPage)
            foreach (var page in pages)
                if (TryAddGrowingOrCompacting(page, picture, area) is { } slot) return slot;
        var fresh = new AtlasPage(this, renderer, PageSide((int)area.width), PageSide((int)area.height), Padding);
        pages.Add(fresh);
        return fresh.TryAdd(picture, area) ?? throw new InvalidOperationException("a fresh page refused its first picture");
    }

    /// <summary>
    /// Grows the first page to its full size now, so a scene that will fill it (a level's changing texts)
    /// pays for the page while it loads rather than with a stall in play.
    /// </summary>
    public void ReserveFullPage()
    {
        if (pages.Count == 0) pages.Add(new AtlasPage(this, renderer, MaxPageSize, MaxPageSize, Padding));
        while (pages[0].TryGrow(MaxPageSize)) { }
    }

    public void Release(AtlasSlot slot)
    {
        if (slot.IsReleased) return;
        if (!ReferenceEquals(slot.Page.Atlas, this)) throw new ArgumentException("the slot belongs to another atlas", nameof(slot));
        slot.IsReleased = true;
        slot.Page.Remove(slot);
        // Keep the first page for what comes next; later ones go when they empty.
        if (slot.Page.SlotCount == 0 && pages.Count > 1)
        {
            pages.Remove(slot.Page);
            slot.Page.DisposeTexture();
        }
    }

    private AtlasSlot? TryAddGrowingOrCompacting(AtlasPage page, PixelImage picture, Rect area)
    {
        if (page.TryAdd(picture, area) is { } slot) return slot;
        while (page.TryGrow(MaxPageSize))
            if (page.TryAdd(picture, area) is { } grown) return grown;
        // Mostly holes: repacking the live pictures frees a lot at the cost of one whole-page upload.
        if (page.Occupancy < 0.5 && page.TryCompact()) return page.TryAdd(picture, area);
        return null;
    }

    // The smallest page side from the initial size doubling up to the largest that holds the picture;
    // larger pictures get exactly their size.
    private int PageSide(int picture)
    {
        var needed = picture + 2 * Padding;
        var side = InitialPageSize;
        while (side < needed && side < MaxPageSize) side = Math.Min(MaxPageSize, side * 2);
        return Math.Max(side, needed);
    }
}
