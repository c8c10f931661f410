/*
 * Supplies three sprites for the loading screen, each with its own canvas size. The painters work
 * in absolute pixels, so a size changed in Recipes needs the numbers in its painter changed as
 * well. Emblem builds its picture from back to front and calls Window and Key for the small parts,
 * while Background and Spinner repeat simple motifs by index.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The loading screen: its emblem, its soft background and the spinner.</summary>
internal static class LoadingSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("loading/emblem", 384, 384, Emblem);
        yield return new("loading/background", 1920, 1080, Background);
        yield return new("loading/spinner", 128, 128, Spinner);
    }

    /// <summary>A cosy house with a heart in its doorway and a key hanging beside it.</summary>
    private static void Emblem(SKCanvas c)
    {
        using var halo = Shapes.Circle(192, 196, 170);
        Shade.FillRound(c, halo, Palette.PanelWhite, Palette.Mix(Palette.Cream, Palette.Gold, 0.15f), Palette.Mix(Palette.Cream, Palette.Gold, 0.4f));
        Shade.Outline(c, halo, 6, Palette.Fade(Palette.Gold, 0.7f));

        using var walls = Shapes.RoundRect(new SKRect(96, 170, 288, 318), 22);
        GlossyBody.Paint(c, walls, Palette.PanelWhite, new SKColor(0xFF, 0xE8, 0xCC), new SKColor(0xE0, 0xB8, 0x8C), 384);
        using var roofRaw = Shapes.Closed(new(192, 58), new(326, 186), new(58, 186));
        // The roof reaches down to 186 and the walls start at 170, so it hides their top edge; its
        // eaves stand out 38 pixels on either side.
        using var roof = Shapes.Soften(roofRaw, 20);
        GlossyBody.Paint(c, roof, Palette.Lighter(Palette.CoralLight, 0.35f), Palette.CoralLight, Palette.CoralDark, 384);
        using var chimney = Shapes.RoundRect(new SKRect(250, 82, 280, 140), 6);
        c.Save();
        // Cuts the chimney off at y = 130, which removes its rounded lower corners and leaves a
        // flat foot on the roof painted before it.
        c.ClipRect(new SKRect(0, 0, 384, 130));
        GlossyBody.Paint(c, chimney, Palette.Lighter(Palette.CoralDark, 0.3f), Palette.CoralDark, Palette.Darker(Palette.CoralDark, 0.3f), 200);
        c.Restore();

        using var door = Shapes.RoundRect(new SKRect(156, 214, 228, 318), 30);
        Shade.FillVertical(c, door, Palette.Violet, Palette.Darker(Palette.Violet, 0.3f));
        using var heart = Shapes.Heart(new SKRect(168, 236, 216, 280));
        GlossyBody.Paint(c, heart, new SKColor(0xFF, 0xC0, 0xC4), new SKColor(0xF2, 0x54, 0x66), new SKColor(0xB0, 0x22, 0x40), 160);
        Window(c, 116, 206);
        Window(c, 240, 206);
        Key(c);
    }

    private static void Window(SKCanvas c, float x, float y)
    {
        // The pane is 30 by 34, so the bars cross at 15 and 17. They stop 2 pixels from its edge,
        // half their own width.
        using var pane = Shapes.RoundRect(new SKRect(x, y, x + 30, y + 34), 8);
        Shade.FillVertical(c, pane, Palette.Lighter(Palette.Gold, 0.5f), Palette.Amber);
        using var bars = Shade.Stroke(Palette.PanelWhite, 4);
        c.DrawLine(x + 15, y + 2, x + 15, y + 32, bars);
        c.DrawLine(x + 2, y + 17, x + 28, y + 17, bars);
    }

    private static void Key(SKCanvas c)
    {
        c.Save();
        // The key is laid out upright along x = 300 and then tilted; the negative angle swings the
        // bow to the left, to about (281, 267).
        c.RotateDegrees(-30, 300, 300);
        using var bow = Shapes.Circle(300, 262, 22);
        using var hole = Shapes.Circle(300, 262, 9);
        using var ring = bow.Op(hole, SKPathOp.Difference);
        // The shaft starts at 280, inside the bow's lower edge at 284 but below the hole, which
        // ends at 271, so the parts join without blocking the hole.
        using var shaft = Shapes.RoundRect(new SKRect(294, 280, 306, 346), 5);
        using var bit1 = Shapes.RoundRect(new SKRect(300, 318, 320, 328), 3);
        using var bit2 = Shapes.RoundRect(new SKRect(300, 334, 316, 344), 3);
        using var key = Shapes.Union(ring, shaft, bit1, bit2);
        GlossyBody.Paint(c, key, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, new SKColor(0xC8, 0x86, 0x10), 220);
        c.Restore();
    }

    /// <summary>Cream, warmer towards the edges, with a faint scatter of hearts, stars and dots.</summary>
    private static void Background(SKCanvas c)
    {
        // The gradient's centre lies up and left of the middle. The far corner is about 1335
        // pixels away, beyond the radius of 1300, and Clamp continues the last colour there.
        using var warm = SKShader.CreateRadialGradient(new SKPoint(760, 420), 1300,
            [Palette.PanelWhite, Palette.Cream, Palette.CreamDeep], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = warm };
        c.DrawRect(0, 0, 1920, 1080, paint);
        var tint = Palette.Fade(Palette.Mix(Palette.CreamDeep, Palette.CoralLight, 0.25f), 0.5f);
        const float step = 120;
        // Both loops run one step past the canvas, giving rows 0 to 9 and columns 0 to 16, so
        // motifs centred on the right and bottom edges are still drawn in part.
        for (var row = 0; row * step < 1080 + step; row++)
        for (var col = 0; col * step < 1920 + step; col++)
        {
            // Odd rows move half a step, 60 pixels, to the right. Row 1, column 1 lands at (180,
            // 120) and, as (1 + 1) % 3 = 2, gets a dot.
            var x = col * step + (row % 2) * step / 2;
            var y = row * step;
            using var motif = ((row + col) % 3) switch
            {
                0 => Shapes.Heart(new SKRect(x - 14, y - 13, x + 14, y + 13)),
                1 => Shapes.Star(x, y, 14, 6),
                _ => Shapes.Circle(x, y, 5),
            };
            Shade.Fill(c, motif, tint);
        }
    }

    /// <summary>Twelve dots fading round the circle; the engine turns the sprite.</summary>
    private static void Spinner(SKCanvas c)
    {
        const int dots = 12;
        for (var i = 0; i < dots; i++)
        {
            // Runs from 0 to 11/12 and never reaches 1: the first dot has radius 6 and opacity
            // 0.2, the last about 11.5 and 0.93. That jump between neighbours is what makes the
            // turning visible.
            var t = i / (float)dots;
            var p = Shapes.Around(64, 64, 46, i * 360f / dots);
            using var dot = Shapes.Circle(p.X, p.Y, 6 + 6 * t);
            Shade.Fill(c, dot, Palette.Fade(Palette.CoralLight, 0.2f + 0.8f * t));
        }
    }
}
