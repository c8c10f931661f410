/*
 * Pairs each stretchable surface with the insets that keep its corners whole. The painters draw at
 * a fixed pixel size, and their curves, tails and margins have to agree with the NineSlice given
 * in Recipes, so change the two together. Tab and BarBacking each paint two sprites, with a flag
 * bound in a lambda choosing the variant. Inside a painter the order is shadow, fill, then gloss
 * and outline, because later calls cover earlier ones.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Panels, the popup frame, the title ribbon and tabs: the stretchable surfaces of screens.</summary>
internal static class PanelSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The body starts at 16 with a radius of 40, so its curve ends at 56, within the inset of
        // 64; a larger radius would let the corner run into the stretched part.
        yield return new("ui/panel", 192, 192, Panel, NineSlice.All(64));
        yield return new("ui/popup_frame", 256, 256, PopupFrame, NineSlice.All(96));
        // The tails end at 118 and, mirrored, at 442. The side insets of 150 keep them whole, and
        // only the band between 150 and 410 is stretched sideways.
        yield return new("ui/ribbon", 560, 168, Ribbon, new NineSlice(150, 40, 150, 60));
        yield return new("ui/tab_active", 200, 120, c => Tab(c, active: true), new NineSlice(48, 48, 48, 24));
        yield return new("ui/tab_inactive", 200, 120, c => Tab(c, active: false), new NineSlice(48, 48, 48, 24));
        yield return new("ui/spotlight", 192, 192, Spotlight, NineSlice.All(SpotlightSlice));
        // The two bars swap their top and bottom insets, since one is the other's layout turned
        // upside down.
        yield return new("ui/top_bar", 256, 160, c => BarBacking(c, fromTop: true), new NineSlice(64, 20, 64, 60));
        yield return new("ui/bottom_bar", 256, 160, c => BarBacking(c, fromTop: false), new NineSlice(64, 60, 64, 20));
    }

    /// <summary>Source pixels of the spotlight's corners; its clear middle begins about this far in.</summary>
    public const int SpotlightSlice = 80;
    /// <summary>Where the spotlight's light is at its edge: the hinted area starts this many pixels in.</summary>
    public const int SpotlightEdge = 56;

    // The dimming's window: dark round the sides, a rounded clear middle with a feathered rim.
    private static void Spotlight(SKCanvas c)
    {
        c.Clear(new SKColor(0x1E, 0x14, 0x24));
        using var hole = Shapes.RoundRect(new SKRect(SpotlightEdge, SpotlightEdge, 192 - SpotlightEdge, 192 - SpotlightEdge), 34);
        // In Clear mode the paint's coverage, not its colour, decides how much is erased. The blur
        // spreads that coverage across the edge, so the dark thins out gradually instead of ending
        // in a hard line.
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 11f) };
        c.DrawPath(hole, clear);
    }

    /// <summary>The backing of a screen's top or bottom bar: plum glass that fades out towards the picture, so controls read over any room.</summary>
    private static void BarBacking(SKCanvas c, bool fromTop)
    {
        using var band = new SKPath();
        band.AddRect(new SKRect(0, 0, 256, 160));
        // The gradient runs from the screen's edge inwards in both cases, so the same stops serve
        // both bars. The middle stop lies 0.55 * 160 = 88 pixels in: y = 88 for the top bar, y =
        // 72 for the bottom one.
        var (edge, inner) = fromTop ? (0f, 160f) : (160f, 0f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, edge), new SKPoint(0, inner),
            [Palette.Fade(Palette.Plum, fromTop ? 0.62f : 0.5f), Palette.Fade(Palette.Plum, fromTop ? 0.42f : 0.3f), Palette.Fade(Palette.Plum, 0f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        Shade.Fill(c, band, shader);
    }

    private static void Panel(SKCanvas c)
    {
        // Leaves 16 pixels at the sides, 10 above and 24 below, so the shadow has the most room
        // under the panel.
        using var body = Shapes.RoundRect(new SKRect(16, 10, 176, 168), 40);
        Shade.DropShadow(c, body, 8, 8, 0.25f);
        Shade.FillVertical(c, body, Palette.PanelWhite, Palette.Mix(Palette.PanelWhite, Palette.Cream, 0.6f));
        Shade.Outline(c, body, 4, Palette.PanelEdge);
    }

    private static void PopupFrame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(new SKRect(20, 12, 236, 228), 60);
        Shade.DropShadow(c, outer, 10, 12, 0.3f);
        Shade.FillVertical(c, outer, Palette.Lighter(Palette.PanelEdge, 0.3f), Palette.Darker(Palette.PanelEdge, 0.08f));
        Shade.Outline(c, outer, 3, Palette.Fade(Palette.Plum, 0.25f));
        // Inset 14 pixels from the outer shape on all four sides, which leaves the frame an even
        // width.
        using var inner = Shapes.RoundRect(new SKRect(34, 26, 222, 214), 48);
        Shade.FillVertical(c, inner, Palette.PanelWhite, Palette.Mix(Palette.PanelWhite, Palette.Cream, 0.7f));
        Shade.InnerShadow(c, inner, Palette.Fade(Palette.Plum, 0.12f), 10, -4);
    }

    private static void Ribbon(SKCanvas c)
    {
        foreach (var mirror in new[] { false, true })
        {
            c.Save();
            if (mirror)
                c.Scale(-1, 1, 280, 0);
            using var tail = Shapes.Closed(new(8, 52), new(118, 52), new(118, 146), new(8, 146), new(44, 99));
            using var softTail = Shapes.Soften(tail, 6);
            Shade.DropShadow(c, softTail, 6, 6, 0.25f);
            Shade.FillVertical(c, softTail, Palette.Darker(Palette.CoralLight, 0.12f), Palette.Darker(Palette.CoralDark, 0.2f));
            Shade.Outline(c, softTail, 3, Palette.Fade(Palette.Darker(Palette.CoralDark, 0.5f), 0.6f));
            // A dark triangle below the band's lower edge, where the tail turns behind it. It
            // starts at 118, 2 pixels above the band's bottom, so no gap shows.
            using var fold = Shapes.Closed(new(86, 118), new(118, 146), new(118, 118));
            Shade.Fill(c, fold, Palette.Darker(Palette.CoralDark, 0.45f));
            c.Restore();
        }
        // Painted after both tails, since it has to cover their inner 32 pixels, from 86 to 118.
        using var band = Shapes.RoundRect(new SKRect(86, 14, 474, 120), 16);
        Shade.DropShadow(c, band, 6, 7, 0.25f);
        Shade.FillVertical(c, band, Palette.Lighter(Palette.CoralLight, 0.1f), Palette.CoralDark);
        Shade.Gloss(c, band, new SKRect(70, 6, 490, 70), 0.35f);
        using var stitch = Shade.Stroke(Palette.Fade(Palette.White, 0.45f), 3);
        // Dashes of 12 pixels with gaps of 9. Both rows lie 12 pixels inside the band, at 14 + 12
        // and 120 - 12.
        stitch.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        c.DrawLine(100, 26, 460, 26, stitch);
        c.DrawLine(100, 108, 460, 108, stitch);
        Shade.Outline(c, band, 3, Palette.Fade(Palette.Darker(Palette.CoralDark, 0.5f), 0.6f));
    }

    private static void Tab(SKCanvas c, bool active)
    {
        // Both variants share one canvas and one bottom edge, so the active tab stands 14 pixels
        // taller than its neighbours when they are placed side by side.
        var top = active ? 8f : 22f;
        using var raw = new SKPath();
        var rrect = new SKRoundRect();
        // Radii go clockwise from the upper left: the top corners are round and the bottom ones
        // square, ending on the canvas edge at 120 so that the tab can sit flush on what lies
        // below.
        rrect.SetRectRadii(new SKRect(8, top, 192, 120), [new(36, 36), new(36, 36), new(0, 0), new(0, 0)]);
        raw.AddRoundRect(rrect);
        Shade.DropShadow(c, raw, -2, 6, active ? 0.22f : 0.12f);
        if (active)
            Shade.FillVertical(c, raw, Palette.PanelWhite, Palette.PanelWhite);
        else
            Shade.FillVertical(c, raw, Palette.PanelEdge, Palette.Darker(Palette.PanelEdge, 0.12f));
        Shade.Gloss(c, raw, new SKRect(20, top, 180, top + 50), active ? 0.6f : 0.3f);
        Shade.Outline(c, raw, 3, active ? Palette.PanelEdge : Palette.Fade(Palette.Darker(Palette.PanelEdge, 0.3f), 0.8f));
    }
}
