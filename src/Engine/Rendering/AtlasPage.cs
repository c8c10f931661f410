namespace Quillon.Engine.Rendering;

/// <summary>
/// One texture of a <see cref="TextureAtlas"/> and its pixels in memory. Changes collect in a dirty
/// region that is uploaded the next time the texture is asked for, in place where the texture allows it.
/// </summary>
public sealed class AtlasPage
{
    private readonly IRenderer renderer;
    private readonly List<AtlasSlot> slots = [];
    private readonly int padding;
    private ShelfPacker packer;
    private Texture? texture;
    // The pixels the last compaction moved away from, taken by the next one, so repacking a page allocates it once.
    private PixelImage? spare;
    // Compacting again before anything was freed would move the same pictures for nothing.
    private bool freedSinceCompaction;
    private int dirtyLeft, dirtyTop, dirtyRight, dirtyBottom;

    internal AtlasPage(TextureAtlas atlas, IRenderer renderer, int width, int height, int padding)
    {
        Atlas = atlas;
        this.renderer = renderer;
        this.padding = padding;
        packer = new ShelfPacker(width, height);
        Pixels = new PixelImage(width, height);
        ClearDirty();
    }

    public TextureAtlas Atlas { get; }
    public PixelImage Pixels { get; private set; }
    public int Width => Pixels.Width;
    public int Height => Pixels.Height;
    public int SlotCount => slots.Count;

    /// <summary>Share of the page's area that live pictures (with their borders) take.</summary>
    public double Occupancy => (double)packer.UsedArea / ((long)Width * Height);

    /// <summary>The page as a texture, with every change so far uploaded.</summary>
    public Texture Texture
    {
        get
        {
            if (texture is null || texture.IsDisposed) texture = renderer.CreateTexture(Pixels);
            else if (dirtyRight > dirtyLeft &&
                     !texture.TryUpdateRegion(Pixels, dirtyLeft, dirtyTop, dirtyRight - dirtyLeft, dirtyBottom - dirtyTop))
            {
                texture.Dispose();
                texture = renderer.CreateTexture(Pixels);
            }
            ClearDirty();
            return texture;
        }
    }

    internal AtlasSlot? TryAdd(PixelImage picture, Rect part)
    {
        var (width, height) = ((int)part.width, (int)part.height);
        if (!packer.TryPlace(width + 2 * padding, height + 2 * padding, out var x, out var y)) return null;
        var slot = new AtlasSlot(this, new Rect(x + padding, y + padding, width, height));
        slots.Add(slot);
        Blit(picture, (int)part.x, (int)part.y, width, height, x + padding, y + padding);
        return slot;
    }

    internal void Remove(AtlasSlot slot)
    {
        slots.Remove(slot);
        freedSinceCompaction = true;
        var r = slot.Region;
        packer.Free((int)r.x - padding, (int)r.y - padding, (int)r.width + 2 * padding, (int)r.height + 2 * padding);
    }

    /// <summary>
    /// Doubles the page's shorter side (its height when square) up to <paramref name="limit"/>; pictures keep their
    /// places. One side at a time, so a page that needs a little more room costs twice its pixels, not four times.
    /// </summary>
    internal bool TryGrow(int limit)
    {
        if (Width >= limit && Height >= limit) return false;
        var taller = Height < limit && (Height <= Width || Width >= limit);
        var grown = taller ? new PixelImage(Width, Math.Min(limit, Height * 2)) : new PixelImage(Math.Min(limit, Width * 2), Height);
        for (var row = 0; row < Height; row++)
            Buffer.BlockCopy(Pixels.Rgba, row * Width * 4, grown.Rgba, row * grown.Width * 4, Width * 4);
        packer.Grow(grown.Width, grown.Height);
        Replace(grown);
        return true;
    }

    /// <summary>Packs the live pictures afresh, tallest first, to undo fragmentation; false (and nothing moved) if they would not fit or nothing was freed since the last time.</summary>
    internal bool TryCompact()
    {
        if (!freedSinceCompaction) return false;
        freedSinceCompaction = false;
        var fresh = new ShelfPacker(Width, Height);
        var order = slots.OrderByDescending(s => s.Region.height).ToArray();
        var spots = new (int x, int y)[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            var r = order[i].Region;
            if (!fresh.TryPlace((int)r.width + 2 * padding, (int)r.height + 2 * padding, out spots[i].x, out spots[i].y)) return false;
        }
        var old = Pixels;
        if (spare is { } reused && reused.Width == Width && reused.Height == Height)
        {
            Array.Clear(reused.Rgba);
            Pixels = reused;
        }
        else
        {
            Pixels = new PixelImage(Width, Height);
        }
        for (var i = 0; i < order.Length; i++)
        {
            var r = order[i].Region;
            var moved = new Rect(spots[i].x + padding, spots[i].y + padding, r.width, r.height);
            Blit(old, (int)r.x, (int)r.y, (int)r.width, (int)r.height, (int)moved.x, (int)moved.y);
            order[i].Region = moved;
        }
        packer = fresh;
        spare = old;
        Replace(Pixels);
        return true;
    }

    internal void DisposeTexture()
    {
        texture?.Dispose();
        texture = null;
    }

    private void Replace(PixelImage pixels)
    {
        Pixels = pixels;
        // A new size or wholesale move: upload the page anew on next use.
        DisposeTexture();
        ClearDirty();
    }

    // Copies the picture and repeats its edge pixels into the border, so smoothing at an edge sees what a
    // texture of its own would (its edge, clamped) and never a neighbour.
    private void Blit(PixelImage source, int sx, int sy, int width, int height, int dx, int dy)
    {
        var page = Pixels.Rgba;
        for (var row = -padding; row < height + padding; row++)
        {
            var from = (Math.Clamp(row, 0, height - 1) + sy) * source.Width + sx;
            var to = (dy + row) * Width + dx;
            Buffer.BlockCopy(source.Rgba, from * 4, page, to * 4, width * 4);
            for (var c = 1; c <= padding; c++)
            {
                Buffer.BlockCopy(source.Rgba, from * 4, page, (to - c) * 4, 4);
                Buffer.BlockCopy(source.Rgba, (from + width - 1) * 4, page, (to + width - 1 + c) * 4, 4);
            }
        }
        MarkDirty(dx - padding, dy - padding, dx + width + padding, dy + height + padding);
    }

    private void MarkDirty(int left, int top, int right, int bottom)
    {
        dirtyLeft = Math.Min(dirtyLeft, left);
        dirtyTop = Math.Min(dirtyTop, top);
        dirtyRight = Math.Max(dirtyRight, right);
        dirtyBottom = Math.Max(dirtyBottom, bottom);
    }

    private void ClearDirty() => (dirtyLeft, dirtyTop, dirtyRight, dirtyBottom) = (int.MaxValue, int.MaxValue, 0, 0);
}
