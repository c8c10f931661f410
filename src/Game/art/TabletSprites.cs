/*
 * Supplies the tablet's sprites as recipes: a stretchable device frame, two white icons and a gift
 * box in two states. Recipes only pairs names and sizes with painting callbacks, which run when a
 * canvas is passed in. The icons go through Glyph.Draw and use fractions of their size, while the
 * frame and the gift use fixed pixels that fit the canvas sizes given in Recipes. Both gift
 * sprites come from one method, so the box stays the same and only the lid and the light differ.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The tablet: its device frame, the page icons of its tabs and the challenges' gift box, closed and open.</summary>
internal static class TabletSprites
{
    public const string Frame = "ui/tablet_frame";
    public const string Journal = "icon/journal";
    public const string Trophy = "icon/trophy";
    public const string GiftClosed = "gift/closed";
    public const string GiftOpen = "gift/open";

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The slice of 120 must hold the rounded corners whole. The body's left corners end at x
        // 104 and its right ones begin at 216, outside the stretched middle from 120 to 200.
        yield return new(Frame, 320, 320, DeviceFrame, NineSlice.All(120));
        yield return new(Journal, 128, 128, c => Glyph.Draw(c, 128, (cv, f, l) => Book(cv, f, l, 128)));
        yield return new(Trophy, 128, 128, c => Glyph.Draw(c, 128, (cv, f, l) => Cup(cv, f, l, 128)));
        yield return new(GiftClosed, 256, 256, c => Gift(c, open: false));
        yield return new(GiftOpen, 256, 256, c => Gift(c, open: true));
    }

    // A plum device with a rounded bezel and a lit edge round its cream screen.
    private static void DeviceFrame(SKCanvas c)
    {
        using var body = Shapes.RoundRect(new SKRect(20, 14, 300, 300), 84);
        Shade.DropShadow(c, body, 12, 18, 0.35f);
        Shade.FillLinear(c, body, Palette.Lighter(Palette.Plum, 0.22f), Palette.Darker(Palette.Plum, 0.35f));
        Shade.Outline(c, body, 4, Palette.Fade(Palette.White, 0.18f));
        // Inset by 40 on all four sides, and its radius of 44 is the body's 84 less that 40, so
        // the bezel keeps an even width round the corners.
        using var screen = Shapes.RoundRect(new SKRect(60, 54, 260, 260), 44);
        Shade.FillVertical(c, screen, Palette.Cream, Palette.CreamDeep);
        Shade.InnerShadow(c, screen, Palette.Fade(Palette.Plum, 0.3f), 12, -5);
    }

    private static void Book(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // The pages mirror each other and leave a gap from 0.47 to 0.53 as the spine. Their inner
        // edges sit 0.06 lower than the outer ones, which makes the book look open.
        using var left = Shapes.Closed(new(s * 0.14f, s * 0.26f), new(s * 0.47f, s * 0.32f), new(s * 0.47f, s * 0.82f), new(s * 0.14f, s * 0.76f));
        using var right = Shapes.Closed(new(s * 0.53f, s * 0.32f), new(s * 0.86f, s * 0.26f), new(s * 0.86f, s * 0.76f), new(s * 0.53f, s * 0.82f));
        c.DrawPath(left, fill);
        c.DrawPath(right, fill);
    }

    private static void Cup(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(s * 0.28f, s * 0.18f);
        bowl.LineTo(s * 0.72f, s * 0.18f);
        // This curve and the next meet at the bottom with level control points on both sides, so
        // the bowl is round there and has no corner.
        bowl.CubicTo(s * 0.72f, s * 0.5f, s * 0.62f, s * 0.6f, s * 0.5f, s * 0.6f);
        bowl.CubicTo(s * 0.38f, s * 0.6f, s * 0.28f, s * 0.5f, s * 0.28f, s * 0.18f);
        bowl.Close();
        c.DrawPath(bowl, fill);
        line.StrokeWidth = s * 0.06f;
        // Sweeping 180 degrees clockwise from 90 draws the left half of the circle; the next arc
        // starts at 270 and draws the right half.
        c.DrawArc(new SKRect(s * 0.14f, s * 0.22f, s * 0.34f, s * 0.42f), 90, 180, false, line);
        c.DrawArc(new SKRect(s * 0.66f, s * 0.22f, s * 0.86f, s * 0.42f), 270, 180, false, line);
        // The stem reaches slightly into both the bowl and the foot, so no seam shows between the
        // three fills.
        c.DrawRect(new SKRect(s * 0.45f, s * 0.58f, s * 0.55f, s * 0.74f), fill);
        c.DrawRoundRect(new SKRect(s * 0.3f, s * 0.72f, s * 0.7f, s * 0.84f), s * 0.03f, s * 0.03f, fill);
    }

    // A coral box with a gold ribbon; open, its lid tilts off and light rises out of it.
    private static void Gift(SKCanvas c, bool open)
    {
        // Drawn before the shift below, so the light lies behind the box and keeps its own place
        // on the canvas.
        if (open) Shade.Halo(c, 128, 124, 104, Palette.Fade(Palette.Gold, 0.8f));
        c.Save();
        c.Translate(0, 14);
        using var box = Shapes.RoundRect(new SKRect(52, 118, 204, 228), 16);
        Shade.DropShadow(c, box, 6, 8, 0.3f);
        Shade.FillVertical(c, box, Palette.CoralLight, Palette.CoralDark);
        using var band = Shapes.RoundRect(new SKRect(114, 118, 142, 228), 4);
        Shade.FillVertical(c, band, Palette.Gold, Palette.Amber);
        // Comes after the band so that the box's edge line also runs across the ribbon.
        Shade.Outline(c, box, 3, Palette.Fade(Palette.Darker(Palette.CoralDark, 0.5f), 0.7f));
        c.Save();
        // A negative angle turns anticlockwise on screen. With the pivot near the left end, the
        // lid's top right corner at (216, 66) swings up by roughly 40 pixels while the left end
        // hardly moves.
        if (open) c.RotateDegrees(-14, 60, 92);
        var lift = open ? -22f : 0f;
        // Closed, the lid ends at 124 and overlaps the box top at 118; open, the lift of 22 moves
        // that edge up to 102.
        using var lid = Shapes.RoundRect(new SKRect(40, 88 + lift, 216, 124 + lift), 12);
        Shade.DropShadow(c, lid, 4, 6, 0.25f);
        Shade.FillVertical(c, lid, Palette.Lighter(Palette.CoralLight, 0.15f), Palette.CoralDark);
        using var lidBand = Shapes.RoundRect(new SKRect(112, 88 + lift, 144, 124 + lift), 4);
        Shade.FillVertical(c, lidBand, Palette.Gold, Palette.Amber);
        foreach (var mirror in new[] { -1f, 1f })
        {
            // Each loop is 50 wide and starts 6 from the centre: the left one spans 72 to 122, the
            // right one 134 to 184.
            using var bow = Shapes.Ellipse(new SKRect(128 + mirror * 6 - (mirror < 0 ? 50 : 0), 52 + lift, 128 + mirror * 6 + (mirror > 0 ? 50 : 0), 92 + lift));
            Shade.FillVertical(c, bow, Palette.Gold, Palette.Amber);
            Shade.Outline(c, bow, 3, Palette.Fade(Palette.Darker(Palette.Amber, 0.4f), 0.7f));
        }
        // Ends only the lid's tilt. The gloss and the glints still need the outer shift of 14 but
        // must stay upright.
        c.Restore();
        Shade.Gloss(c, box, new SKRect(52, 118, 204, 160), 0.35f);
        if (open)
            foreach (var (x, y) in new[] { (92f, 70f), (176f, 58f), (140f, 34f) })
                Shade.Glint(c, x, y, 12);
        c.Restore();
    }
}
