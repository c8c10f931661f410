using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The board's two cell tones and the frame that surrounds the cells.</summary>
internal static class BoardSprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("board/cell_light", S, S, c => Cell(c, Palette.Fade(Palette.PanelWhite, 0.78f)));
        yield return new("board/cell_dark", S, S, c => Cell(c, Palette.Fade(Palette.Mix(Palette.CreamDeep, Palette.PanelEdge, 0.6f), 0.78f)));
        yield return new("board/frame", 192, 192, Frame, NineSlice.All(64));
    }

    /// <summary>A full square, so cells tile edge to edge; a faint bevel keeps neighbours apart.</summary>
    private static void Cell(SKCanvas c, SKColor tone)
    {
        using var paint = new SKPaint { Color = tone };
        c.DrawRect(0, 0, S, S, paint);
        using var light = new SKPaint { Color = Palette.Fade(Palette.White, 0.35f) };
        c.DrawRect(0, 0, S, 3, light);
        c.DrawRect(0, 0, 3, S, light);
        using var shade = new SKPaint { Color = Palette.Fade(Palette.Plum, 0.06f) };
        c.DrawRect(0, S - 3, S, 3, shade);
        c.DrawRect(S - 3, 0, 3, S, shade);
    }

    /// <summary>A rounded cream-and-gold rim with a dim plum glass inside for the cells to sit on.</summary>
    private static void Frame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(new SKRect(8, 6, 184, 180), 44);
        Shade.DropShadow(c, outer, 8, 10, 0.3f);
        Shade.FillVertical(c, outer, Palette.Lighter(Palette.PanelEdge, 0.4f), Palette.Mix(Palette.PanelEdge, Palette.Gold, 0.35f));
        Shade.Gloss(c, outer, new SKRect(10, 4, 182, 60), 0.4f);
        Shade.Outline(c, outer, 3, Palette.Fade(Palette.Plum, 0.35f));
        using var window = Shapes.RoundRect(new SKRect(28, 26, 164, 160), 28);
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawPath(window, clear);
        Shade.Fill(c, window, Palette.Fade(Palette.Plum, 0.22f));
        Shade.InnerShadow(c, window, Palette.Fade(Palette.Plum, 0.35f), 12, -5);
        using var rim = Shade.Stroke(Palette.Fade(Palette.White, 0.8f), 3);
        c.DrawPath(window, rim);
    }
}
