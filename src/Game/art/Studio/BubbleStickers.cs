/*
 * Paints six bubble stickers, handing each out as a name, a canvas size and a callback that draws
 * once it is given a canvas. The speech bubbles go through Speech, which builds the cloud and
 * tail, has Paint shade them, then runs the callback for the picture inside. Thought builds its
 * own cloud and puffs but shades them with the same Paint. The pictures use fixed coordinates that
 * suit the cloud's place on the 340 x 280 canvas, so moving the cloud means moving them too.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Speech and thought bubbles that speak in pictures (a heart, a star, a cry, a tune, a thought, a question), so they read in every language.</summary>
internal static class BubbleStickers
{
    /// <summary>
    /// The cloud's right edge follows this width (340 - 20 = 320), but the pictures inside are set
    /// by hand around x = 170 and stay put if it changes.
    /// </summary>
    private const int Width = 340;
    private const int Height = 280;

    public static IEnumerable<StickerRecipe> All() =>
    [
        new("bubble_heart", Width, Height, c => Speech(c, Palette.PanelWhite, k => Heart(k, Palette.CoralLight))),
        new("bubble_star", Width, Height, c => Speech(c, new SKColor(0xFF, 0xF3, 0xC8), Star)),
        new("bubble_wow", Width, Height, c => Speech(c, new SKColor(0xFF, 0xE0, 0xDA), Wow)),
        new("bubble_music", Width, Height, c => Speech(c, new SKColor(0xDD, 0xF1, 0xFF), Music)),
        new("bubble_thought", Width, Height, Thought),
        new("bubble_question", Width, Height, c => Speech(c, new SKColor(0xEC, 0xE4, 0xFF), Question)),
    ];

    private static void Speech(SKCanvas c, SKColor fill, Action<SKCanvas> inside)
    {
        using var cloud = Shapes.RoundRect(new SKRect(20, 20, Width - 20, 200), 70);
        // The tail's base, at y 180 to 190, lies inside the cloud, which ends at 200, so the union
        // is one shape and the outline shows no seam.
        using var tail = Shapes.Soften(Shapes.Closed(new(90, 180), new(150, 190), new(64, 262)), 6);
        using var bubble = Shapes.Union(cloud, tail);
        Paint(c, bubble, fill);
        inside(c);
    }

    /// <summary>
    /// Lays shadow, fill, gloss and outline in that order, so the outline stays crisp on top. The
    /// gloss box is fixed at y 28 to 90; the thought's puffs start at y 212, below it.
    /// </summary>
    private static void Paint(SKCanvas c, SKPath bubble, SKColor fill)
    {
        Shade.DropShadow(c, bubble, 8, 14, 0.22f);
        Shade.FillVertical(c, bubble, Palette.Lighter(fill, 0.5f), fill);
        Shade.Gloss(c, bubble, new SKRect(50, 28, Width - 90, 90), 0.35f);
        Shade.Outline(c, bubble, 6, Palette.Fade(Palette.Plum, 0.75f));
    }

    private static void Glossy(SKCanvas c, SKPath shape, SKColor colour) =>
        GlossyBody.Paint(c, shape, Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.3f), 180);

    private static void Heart(SKCanvas c, SKColor colour)
    {
        using var heart = Shapes.Heart(new SKRect(120, 56, 220, 164));
        Glossy(c, heart, colour);
    }

    private static void Star(SKCanvas c)
    {
        using var star = Shapes.Soften(Shapes.Star(170, 112, 66, 30), 6);
        Glossy(c, star, Palette.Gold);
    }

    private static void Wow(SKCanvas c)
    {
        foreach (var x in new[] { 130f, 210f })
        {
            using var bar = Shapes.RoundRect(new SKRect(x - 16, 46, x + 16, 130), 16);
            Glossy(c, bar, Palette.CoralDark);
            using var dot = Shapes.Circle(x, 158, 17);
            Glossy(c, dot, Palette.CoralDark);
        }
    }

    private static void Music(SKCanvas c)
    {
        using var stem = Shade.Stroke(Palette.SkyDark, 12);
        c.DrawLine(150, 150, 150, 60, stem);
        c.DrawLine(220, 136, 220, 46, stem);
        using var flag = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, Color = Palette.SkyDark, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(150, 62, 220, 48, flag);
        // Each head sits 18 left of its stem and is drawn after it, so its right side (x + 26)
        // covers the stem's foot.
        foreach (var (x, y) in new[] { (132f, 154f), (202f, 140f) })
        {
            using var head = Shapes.Ellipse(new SKRect(x - 26, y - 19, x + 26, y + 19));
            Glossy(c, head, Palette.SkyDark);
        }
    }

    private static void Question(SKCanvas c)
    {
        using var hook = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = Palette.Violet, StrokeCap = SKStrokeCap.Round };
        using var curve = new SKPath();
        curve.MoveTo(136, 76);
        // The controls on either side of (208, 76) share its x, so the two curves join without a
        // kink.
        curve.CubicTo(140, 36, 208, 36, 208, 76);
        curve.CubicTo(208, 104, 172, 106, 172, 132);
        c.DrawPath(curve, hook);
        using var dot = Shapes.Circle(172, 168, 16);
        Glossy(c, dot, Palette.Violet);
    }

    private static void Thought(SKCanvas c)
    {
        using var cloud = Shapes.Union(
            Shapes.Ellipse(new SKRect(24, 60, 180, 190)), Shapes.Ellipse(new SKRect(100, 22, 260, 160)),
            Shapes.Ellipse(new SKRect(180, 56, 320, 196)), Shapes.Ellipse(new SKRect(70, 110, 280, 206)));
        Paint(c, cloud, Palette.PanelWhite);
        // The puffs shrink from radius 16 to 10 as they leave the cloud, taking the place of a
        // tail.
        foreach (var (x, y, r) in new[] { (74f, 228f, 16f), (44f, 258f, 10f) })
        {
            using var puff = Shapes.Circle(x, y, r);
            Paint(c, puff, Palette.PanelWhite);
        }
        foreach (var x in new[] { 120f, 172f, 224f })
        {
            using var dot = Shapes.Circle(x, 124, 15);
            Glossy(c, dot, Palette.Plum);
        }
    }
}
