namespace Quillon.Engine.Rendering;

/// <summary>
/// Packs many small pictures into one page so that their sprites share a texture and draw in one batch.
/// Shelf packing, tallest first: simple, and tight enough for icons, candies and text labels.
/// </summary>
public static class AtlasPacker
{
    /// <param name="padding">Transparent pixels between pictures, so smoothing never picks up a neighbour.</param>
    public static PackedAtlas Pack(IReadOnlyList<PixelImage> images, int maxWidth = 2048, int padding = 2)
    {
        if (images.Count == 0) throw new ArgumentException("nothing to pack", nameof(images));
        var order = Enumerable.Range(0, images.Count).OrderByDescending(i => images[i].Height).ToArray();
        var spots = new (int x, int y)[images.Count];
        int x = padding, y = padding, shelfHeight = 0, width = 0;
        foreach (var i in order)
        {
            var image = images[i];
            if (image.Width + 2 * padding > maxWidth)
                throw new ArgumentException($"a {image.Width}-pixel-wide picture does not fit a {maxWidth}-pixel page", nameof(images));
            if (x + image.Width + padding > maxWidth)
            {
                x = padding;
                y += shelfHeight + padding;
                shelfHeight = 0;
            }
            spots[i] = (x, y);
            x += image.Width + padding;
            shelfHeight = Math.Max(shelfHeight, image.Height);
            width = Math.Max(width, x);
        }
        var page = new PixelImage(width, y + shelfHeight + padding);
        var regions = new Rect[images.Count];
        for (var i = 0; i < images.Count; i++)
        {
            Blit(images[i], page, spots[i].x, spots[i].y);
            regions[i] = new Rect(spots[i].x, spots[i].y, images[i].Width, images[i].Height);
        }
        return new PackedAtlas(page, regions);
    }

    private static void Blit(PixelImage source, PixelImage page, int left, int top)
    {
        var row = source.Width * 4;
        for (var y = 0; y < source.Height; y++)
            Buffer.BlockCopy(source.Rgba, y * row, page.Rgba, ((top + y) * page.Width + left) * 4, row);
    }
}
