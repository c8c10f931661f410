using Quillon.Engine.Text;
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The mark in the corner of a shared picture: the game's name on a soft pill with a small camera.</summary>
internal static class WatermarkPainter
{
    public const string Text = "Selvane Quorrel";
    public const int Width = 380;
    public const int Height = 76;

    public static SpriteRecipe Recipe(string name) => new(name, Width, Height, Paint);

    private static void Paint(SKCanvas c)
    {
        using var pill = Shapes.Pill(new SKRect(6, 6, Width - 6, Height - 6));
        // Opaque: shared pictures take the watermark's pixels as they are, without blending.
        Shade.Fill(c, pill, Palette.Mix(Palette.Plum, Palette.Violet, 0.35f));
        Shade.Outline(c, pill, 3, Palette.PanelWhite);
        using var body = Shapes.RoundRect(new SKRect(22, 24, 66, 54), 8);
        Shade.Fill(c, body, Palette.CoralLight);
        using var lens = new SKPaint { IsAntialias = true, Color = Palette.PanelWhite };
        c.DrawCircle(44, 39, 9, lens);
        using var font = new SKFont(FontLibrary.Shared.Latin(FontWeight.Bold), 34);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.White };
        c.DrawText(Text, 80, 50, SKTextAlign.Left, font, ink);
    }
}
