/*
 * Draws an art library's sprites onto PNG pages for a person to look over. Write sorts the names,
 * lets WritePage fill a grid page for each group, and ends with one page from WriteStretched for
 * the sprites that have nine-slice insets. Both hand their drawing to Draw as a callback; Draw
 * owns the surface, font and label paint and saves the file. The target folder must exist
 * beforehand.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using SkiaSharp;

namespace Quillon.Game.Tests.Art;

/// <summary>
/// Lays sprites out in labelled pages on cream, at their own size where they fit, plus a page of
/// stretched nine-slice pieces. White sprites get a sky tile behind them so they can be judged.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// In pixels; with five columns and four rows a page is 1000 by 800 and holds 20 sprites.
    /// </summary>
    private const int Cell = 200;
    private const int Columns = 5;
    private const int Rows = 4;

    /// <summary>Writes the pages into the folder and returns their paths.</summary>
    public static IReadOnlyList<string> Write(ArtLibrary library, string folder)
    {
        var names = library.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        // 45 names give pages of 20, 20 and 5, numbered 01 to 03. ToList makes the lazy Select
        // run, and so write the files, here.
        var pages = names.Chunk(Columns * Rows).Select((chunk, i) => WritePage(library, chunk, Path.Combine(folder, $"art-sheet-{i + 1:D2}.png"))).ToList();
        pages.Add(WriteStretched(library, names.Where(n => library.NineSliceOf(n) is not null).ToList(), Path.Combine(folder, "art-sheet-stretched.png")));
        return pages;
    }

    private static string WritePage(ArtLibrary library, IReadOnlyList<string> names, string path)
    {
        return Draw(Columns * Cell, Rows * Cell, path, (canvas, font, ink) =>
        {
            for (var i = 0; i < names.Count; i++)
            {
                // Integer division picks the row: sprite 7 is in column 2, row 1, at (400, 200).
                float x = i % Columns * Cell, y = i / Columns * Cell;
                var pixels = library.Get(names[i]);
                using var image = ToSkImage(pixels);
                // Shrinks to fit 180 by 165 but never enlarges: a 360 by 165 sprite is drawn at
                // half size.
                var scale = Math.Min(1f, Math.Min(180f / image.Width, 165f / image.Height));
                // Centred in a band that ends 171 pixels down the cell, which keeps the label's
                // baseline at 190 clear.
                var dst = SKRect.Create(x + (Cell - image.Width * scale) / 2, y + 6 + (165 - image.Height * scale) / 2, image.Width * scale, image.Height * scale);
                if (MostlyWhite(pixels))
                    canvas.DrawRoundRect(dst, 16, 16, new SKPaint { Color = Palette.SkyDark, IsAntialias = true });
                canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                canvas.DrawText(names[i], x + 6, y + Cell - 10, font, ink);
            }
        });
    }

    private static string WriteStretched(ArtLibrary library, IReadOnlyList<string> names, string path)
    {
        const int row = 120;
        return Draw(1000, names.Count * row + 20, path, (canvas, font, ink) =>
        {
            for (var i = 0; i < names.Count; i++)
            {
                // Has a value because Write passes only names with insets.
                var slice = library.NineSliceOf(names[i])!.Value;
                using var image = ToSkImage(library.Get(names[i]));
                var centre = new SKRectI(slice.Left, slice.Top, image.Width - slice.Right, image.Height - slice.Bottom);
                var height = Math.Min(row - 10, image.Height);
                // At least 400 wide or 1.6 times the sprite, then scaled with the height: 300 by
                // 220 becomes 110 high and 480 * 110 / 220 = 240 wide.
                var dst = SKRect.Create(250, 10 + i * row, Math.Max(image.Width * 1.6f, 400) * height / image.Height, height);
                canvas.DrawImageNinePatch(image, centre, dst, SKFilterMode.Linear);
                canvas.DrawText(names[i], 10, 10 + i * row + height / 2, font, ink);
            }
        });
    }

    private static string Draw(int width, int height, string path, Action<SKCanvas, SKFont, SKPaint> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(Palette.Cream);
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = Palette.Plum, IsAntialias = true };
        paint(surface.Canvas, font, ink);
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    /// <summary>
    /// Averages the darkest channel of the pixels that are at least half opaque, so a pale yellow
    /// of (255, 255, 180) counts as 180 and not as white. A sprite without such pixels is not
    /// white, which also avoids dividing by zero.
    /// </summary>
    private static bool MostlyWhite(PixelImage image)
    {
        long sum = 0, count = 0;
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            if (image.Rgba[i * 4 + 3] < 128)
                continue;
            sum += Math.Min(image.Rgba[i * 4], Math.Min(image.Rgba[i * 4 + 1], image.Rgba[i * 4 + 2]));
            count++;
        }
        return count > 0 && sum / count > 235;
    }

    /// <summary>
    /// The library's pixels carry straight alpha; declaring them premultiplied would draw soft
    /// edges wrongly.
    /// </summary>
    private static SKImage ToSkImage(PixelImage image) =>
        SKImage.FromPixelCopy(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), image.Rgba, image.Width * 4);
}
