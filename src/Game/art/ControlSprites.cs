/*
 * Supplies the recipes for the interface's bars, toggles, knobs, badge and pill. Recipes binds
 * sizes and colours to a few shared painters, and nothing is drawn until a recipe's callback runs.
 * A track and its matching fill use the same rectangle, so that one lies exactly over the other.
 * The stretchable pieces carry a NineSlice, while toggles, knobs and the badge have none.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Bars, toggles, sliders, the count badge and the resource counter's pill.</summary>
internal static class ControlSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("ui/progress_track", 200, 64, c => Track(c, new SKRect(6, 6, 194, 56)), new NineSlice(30, 30, 30, 30));
        yield return new("ui/progress_fill", 200, 64, c => Fill(c, new SKRect(6, 6, 194, 56), Palette.GreenLight, Palette.GreenDark), new NineSlice(30, 30, 30, 30));
        // The groove is 32 high, so its round end is 16 wide and finishes at x 22, which is the
        // slice margin. Change the rectangle and the margins together, or stretching will distort
        // the ends.
        yield return new("ui/slider_track", 200, 44, c => Track(c, new SKRect(6, 6, 194, 38)), new NineSlice(22, 20, 22, 20));
        yield return new("ui/slider_fill", 200, 44, c => Fill(c, new SKRect(6, 6, 194, 38), Palette.SkyLight, Palette.SkyDark), new NineSlice(22, 20, 22, 20));
        yield return new("ui/slider_knob", 80, 80, c => Knob(c, 40, 38, 30, Palette.SkyDark));
        yield return new("ui/toggle_off", 168, 96, c => Track(c, new SKRect(8, 8, 160, 86)));
        yield return new("ui/toggle_on", 168, 96, c => Fill(c, new SKRect(8, 8, 160, 86), Palette.GreenLight, Palette.GreenDark));
        yield return new("ui/toggle_knob", 88, 88, c => Knob(c, 44, 42, 34, null));
        yield return new("ui/badge", 64, 64, Badge);
        yield return new("ui/pill", 288, 96, Pill, new NineSlice(48, 46, 48, 46));
    }

    /// <summary>A sunken groove, dark plum glass with a light lower lip.</summary>
    private static void Track(SKCanvas c, SKRect r)
    {
        using var path = Shapes.Pill(r);
        using var lip = Shapes.Pill(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3));
        // The lip is the same shape moved down by 3 and painted first, so only a thin crescent
        // stays visible under the groove.
        Shade.Fill(c, lip, Palette.Fade(Palette.White, 0.7f));
        Shade.FillVertical(c, path, Palette.Mix(Palette.PanelEdge, Palette.Plum, 0.45f), Palette.Mix(Palette.PanelEdge, Palette.Plum, 0.2f));
        // The negative offset puts the shading at the opposite edge from the one in Fill, and this
        // makes the groove look sunken rather than raised. At a height of 50 the offset is -6.
        Shade.InnerShadow(c, path, Palette.Fade(Palette.Plum, 0.45f), r.Height * 0.3f, -r.Height * 0.12f);
    }

    /// <summary>The coloured part of a bar, raised and glossy.</summary>
    private static void Fill(SKCanvas c, SKRect r, SKColor light, SKColor dark)
    {
        using var path = Shapes.Pill(r);
        Shade.FillVertical(c, path, Palette.Lighter(light, 0.15f), dark);
        Shade.InnerShadow(c, path, Palette.Fade(Palette.Darker(dark, 0.4f), 0.5f), r.Height * 0.25f, r.Height * 0.1f);
        // The gloss covers the upper half and is inset by 0.3 of the height at each end; for a bar
        // 50 high that is 15, which keeps it off the round ends.
        Shade.Gloss(c, path, new SKRect(r.Left + r.Height * 0.3f, r.Top + r.Height * 0.08f, r.Right - r.Height * 0.3f, r.MidY), 0.55f);
        Shade.Outline(c, path, 2.5f, Palette.Fade(Palette.Darker(dark, 0.5f), 0.6f));
    }

    private static void Knob(SKCanvas c, float cx, float cy, float radius, SKColor? dot)
    {
        using var knob = Shapes.Circle(cx, cy, radius);
        Shade.DropShadow(c, knob, radius * 0.12f, radius * 0.12f, 0.3f);
        Shade.FillRound(c, knob, Palette.White, Palette.PanelWhite, Palette.PanelEdge);
        Shade.Outline(c, knob, 2.5f, Palette.Fade(Palette.Plum, 0.3f));
        // A null dot leaves the knob plain, as on the toggle; the slider's knob gets a centre of
        // 10.5 for its radius of 30.
        if (dot is { } color)
        {
            using var centre = Shapes.Circle(cx, cy, radius * 0.35f);
            GlossyBody.Paint(c, centre, Palette.Lighter(color, 0.5f), color, Palette.Darker(color, 0.3f), radius);
        }
    }

    private static void Badge(SKCanvas c)
    {
        using var ring = Shapes.Circle(32, 31, 28);
        Shade.DropShadow(c, ring, 2, 2, 0.3f);
        Shade.Fill(c, ring, Palette.White);
        // The disc is 5 smaller in radius than the white circle beneath it, and that difference is
        // the badge's border.
        using var disc = Shapes.Circle(32, 31, 23);
        Shade.FillRound(c, disc, new SKColor(0xFF, 0x8A, 0x80), new SKColor(0xEC, 0x3E, 0x46), new SKColor(0xB0, 0x1E, 0x30));
        Shade.Gloss(c, disc, new SKRect(14, 9, 50, 31), 0.5f);
    }

    private static void Pill(SKCanvas c)
    {
        using var pill = Shapes.Pill(new SKRect(6, 6, 282, 86));
        Shade.DropShadow(c, pill, 4, 5, 0.2f);
        // The plum is only partly opaque, so the scene behind the pill shows through.
        Shade.FillVertical(c, pill, Palette.Fade(Palette.Plum, 0.62f), Palette.Fade(Palette.Plum, 0.48f));
        Shade.InnerShadow(c, pill, Palette.Fade(Palette.Plum, 0.5f), 14, -5);
        Shade.Outline(c, pill, 3, Palette.Fade(Palette.White, 0.55f));
    }
}
