/*
 * Paints each sample through the shared rasterizer, stacks the pictures as rows on one sheet and
 * saves it as a PNG. The asserts catch only blank rows and a nearly empty file; how the text looks
 * is left to the person who opens it. ToBitmap carries the pixels from a PixelImage to the drawing
 * library.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using SkiaSharp;

namespace Quillon.Engine.Tests.Text;

/// <summary>Renders a sheet of English and Arabic samples to a PNG in the temp folder, for a person to look at.</summary>
public class TextDemoSheetTests
{
    private static readonly Color plum = Color.FromHex("#3B2A3F");

    public static readonly TheoryData<string, TextStyle> samples = new()
    {
        { "Welcome home, Selvane!", new TextStyle { FontSize = 56, Weight = FontWeight.Bold, Color = plum } },
        { "مرحبا بك في بيتك يا سيلفان!", new TextStyle { FontSize = 56, Weight = FontWeight.Bold, Color = plum, RightToLeft = true } },
        { "المستوى 12 — اجمع 250 ماسة", new TextStyle { FontSize = 44, Color = plum, RightToLeft = true } },
        { "اسم اللاعب: Selvane Quorrel", new TextStyle { FontSize = 40, Color = plum, RightToLeft = true, Horizontal = HorizontalAlignment.Right } },
        { "12,500", new TextStyle { FontSize = 64, Weight = FontWeight.Bold, OutlineWidth = 4, ShadowColor = plum with { a = 0.3f } } },
        { "غرفة الجلوس في لندن جاهزة للتزيين، اختاري الأثاث الذي يعجبك ثم اضغطي على زر اللعب", new TextStyle { FontSize = 32, Color = plum, RightToLeft = true, Horizontal = HorizontalAlignment.Right } },
    };

    [Fact]
    public void Renders_the_demo_sheet()
    {
        const int width = 900, rowHeight = 130;
        var rasterizer = TextRasterizer.Shared;
        // Each text gets a box of 860 by 120, which leaves 20 pixels at either side and 5 above
        // and below. ToList paints them all now, because the sheet's height needs the number of
        // rows: six rows make 780 pixels.
        var rows = samples.Select(row => rasterizer.Rasterize(new TextRasterKey((string)row[0], (TextStyle)row[1], width - 40, rowHeight - 10))).ToList();

        var info = new SKImageInfo(width, rowHeight * rows.Count, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColor.Parse("#FFF4E6"));
        for (var i = 0; i < rows.Count; i++)
        {
            using var bitmap = ToBitmap(rows[i].Image);
            // The picture is larger than its box by Margin on each side, so taking the margin off
            // puts the box itself, not the picture's edge, at x = 20.
            surface.Canvas.DrawBitmap(bitmap, 20 - rows[i].Margin, i * rowHeight + 5 - rows[i].Margin);
            // Every fourth byte is an alpha, and one above 200 proves that something nearly opaque
            // was painted.
            Assert.Contains(rows[i].Image.Rgba.Where((_, k) => k % 4 == 3), a => a > 200);
        }
        var path = Path.Combine(Path.GetTempPath(), "selvane-text-demo.png");
        using (var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100))
            PngCodec.SaveFile(png.ToArray(), path);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    private static SKBitmap ToBitmap(PixelImage image)
    {
        // The rasterizer's pixels are straight alpha, so the bitmap must say Unpremul; marked as
        // premultiplied, the soft edges would blend wrongly.
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // A plain block copy: it relies on Rgba holding width * height * 4 bytes with no padding
        // between rows.
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        return bitmap;
    }
}
