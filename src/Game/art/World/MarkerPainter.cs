/*
 * Paints the map marker from back to front: a ground shadow, the pin, a white round window, the
 * bust inside it and a rim over the window's edge. Paint works out the head's centre and radius
 * from the sprite size and passes the window's radius to Bust, which places its features as
 * fractions of it. Bust relies on the clip that Paint sets before the call and lifts after it.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The heroine's marker on the map: a coral pin holding a small bust of Selvane, dark hair in a
/// high bun, large friendly eyes and a warm smile, readable at thumbnail size.
/// </summary>
public static class MarkerPainter
{
    private static readonly SKColor Skin = new(0xF2, 0xC4, 0x9E);
    private static readonly SKColor Hair = new(0x4A, 0x2C, 0x30);

    public static void Paint(SKCanvas c, int width, int height)
    {
        float w = width, h = height, cx = w / 2;
        using (var spot = Shapes.Ellipse(new SKRect(cx - w * 0.16f, h * 0.9f, cx + w * 0.16f, h * 0.96f)))
            Shade.Fill(c, spot, Palette.Fade(Palette.Plum, 0.25f));
        var head = new SKPoint(cx, h * 0.38f);
        // The radius follows the width while the centre follows the height, so a sprite wider than
        // tall would push the pin's head past the top edge; at 100 by 100 both are 38 and the head
        // just touches it.
        var r = w * 0.38f;
        using var pin = new SKPath();
        pin.AddCircle(head.X, head.Y, r);
        // The triangle's upper corners lie about 0.92 r from the centre, inside the circle, so the
        // union has no gap at the joints.
        using var tip = Shapes.Closed(new(cx - r * 0.6f, head.Y + r * 0.7f), new(cx + r * 0.6f, head.Y + r * 0.7f), new(cx, h * 0.92f));
        using var body = Shapes.Soften(Shapes.Union(pin, tip), w * 0.04f);
        GlossyBody.Paint(c, body, Palette.Lighter(Palette.CoralLight, 0.35f), Palette.CoralLight, Palette.CoralDark, w);
        using var window = Shapes.Circle(head.X, head.Y, r * 0.8f);
        Shade.Fill(c, window, Palette.PanelWhite);
        // The shoulders reach 1.5 radii below the centre, so the clip cuts them to the window;
        // Restore comes before the rim, which then covers the cut edge unclipped.
        c.Save();
        c.ClipPath(window, antialias: true);
        Bust(c, head.X, head.Y, r * 0.8f);
        c.Restore();
        Shade.Outline(c, window, w * 0.025f, Palette.PanelWhite);
    }

    private static void Bust(SKCanvas c, float x, float y, float r)
    {
        using var shoulders = Shapes.Ellipse(new SKRect(x - r * 0.75f, y + r * 0.55f, x + r * 0.75f, y + r * 1.5f));
        Shade.FillVertical(c, shoulders, Palette.Violet, Palette.Darker(Palette.Violet, 0.25f));
        using var bun = Shapes.Circle(x + r * 0.05f, y - r * 0.62f, r * 0.3f);
        Shade.FillRound(c, bun, Palette.Lighter(Hair, 0.3f), Hair, Palette.Darker(Hair, 0.2f));
        using var back = Shapes.Ellipse(new SKRect(x - r * 0.56f, y - r * 0.5f, x + r * 0.56f, y + r * 0.5f));
        Shade.Fill(c, back, Hair);
        using var face = Shapes.Ellipse(new SKRect(x - r * 0.44f, y - r * 0.36f, x + r * 0.44f, y + r * 0.52f));
        Shade.FillRound(c, face, Palette.Lighter(Skin, 0.3f), Skin, Palette.Darker(Skin, 0.12f));
        using var fringe = new SKPath();
        fringe.MoveTo(x - r * 0.5f, y);
        fringe.QuadTo(x - r * 0.45f, y - r * 0.5f, x + r * 0.1f, y - r * 0.45f);
        fringe.QuadTo(x + r * 0.5f, y - r * 0.42f, x + r * 0.5f, y - r * 0.02f);
        fringe.QuadTo(x + r * 0.2f, y - r * 0.3f, x - r * 0.1f, y - r * 0.22f);
        fringe.QuadTo(x - r * 0.35f, y - r * 0.15f, x - r * 0.5f, y);
        fringe.Close();
        Shade.FillRound(c, fringe, Palette.Lighter(Hair, 0.3f), Hair, Palette.Darker(Hair, 0.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = x + side * r * 0.18f;
            using var eye = Shapes.Ellipse(new SKRect(ex - r * 0.08f, y - r * 0.02f, ex + r * 0.08f, y + r * 0.2f));
            Shade.Fill(c, eye, Palette.Plum);
            Shade.Glint(c, ex - r * 0.02f, y + r * 0.04f, r * 0.04f, 1f);
            using var cheek = Shapes.Circle(x + side * r * 0.3f, y + r * 0.27f, r * 0.08f);
            Shade.Fill(c, cheek, Palette.Fade(Palette.CoralLight, 0.45f));
        }
        using var smile = Shade.Stroke(Palette.Darker(Palette.CoralDark, 0.2f), Math.Max(r * 0.05f, 1.5f));
        // Angles run clockwise from the right because y points down, so 20 to 160 degrees is the
        // lower part of the oval, a smile.
        c.DrawArc(new SKRect(x - r * 0.12f, y + r * 0.2f, x + r * 0.12f, y + r * 0.38f), 20, 140, false, smile);
    }
}
