/*
 * Draws a contact sheet with one row per character and one column per expression, then a strip of
 * small neutral portraits, and saves it as a PNG. Write gets its pixels from the sprite function
 * by name, so the caller decides where the art comes from, and it returns the path it was given.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using SkiaSharp;

namespace Quillon.Game.Tests.Story;

/// <summary>Every character in every expression on one cream sheet, with a row of thumbnails, for looking at.</summary>
public static class PortraitSheet
{
    private const int CellWidth = 256;
    private const int CellHeight = 320;
    private const int Thumb = 64;

    public static string Write(Func<string, PixelImage> sprite, string path)
    {
        var expressions = Enum.GetValues<PortraitExpression>();
        var looks = CharacterLooks.All;
        var width = CellWidth * expressions.Length;
        // The strip is 64 pixels high with 10 above and 10 below it, hence the 20.
        var height = CellHeight * looks.Count + Thumb + 20;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Palette.Cream);
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = Palette.Plum, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var row = 0; row < looks.Count; row++)
            for (var col = 0; col < expressions.Length; col++)
            {
                var name = CharacterSprites.NameOf(looks[row].Key, expressions[col]);
                using var image = ToSkImage(sprite(name));
                // The portrait takes 256 by 296 of its cell. The remaining 24 pixels hold the
                // name, whose baseline is 6 pixels above the cell's lower edge.
                canvas.DrawImage(image, SKRect.Create(col * CellWidth, row * CellHeight, CellWidth, CellHeight - 24), sampling);
                canvas.DrawText(name, col * CellWidth + 8, (row + 1) * CellHeight - 6, font, ink);
            }
        for (var i = 0; i < looks.Count; i++)
        {
            using var image = ToSkImage(sprite(CharacterSprites.NameOf(looks[i].Key, PortraitExpression.Neutral)));
            // A width of 0.8 times 64 is 51.2, the same 4 to 5 shape as a 256 by 320 cell.
            canvas.DrawImage(image, SKRect.Create(10 + i * (Thumb + 10), looks.Count * CellHeight + 10, Thumb * 0.8f, Thumb), sampling);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        PngCodec.SaveFile(png.ToArray(), path);
        return path;
    }

    /// <summary>
    /// Copies the pixels into a new image that the caller must dispose. A row is width times 4
    /// bytes, and the source alpha is declared unpremultiplied although the sheet is premultiplied,
    /// so Skia converts while drawing.
    /// </summary>
    private static SKImage ToSkImage(PixelImage image) =>
        SKImage.FromPixelCopy(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), image.Rgba, image.Width * 4);
}
