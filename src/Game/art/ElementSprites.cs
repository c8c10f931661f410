/*
 * Supplies the recipes for see-through overlays on a board cell, with all sizes given as fractions
 * of the sprite's side. Each painter fills a rounded shape with partly clear colour, then adds the
 * inner shadow, gloss or facets, and closes with an outline. The two syrups share one painter and
 * differ only in the opacity and strength passed to it. Ice and syrup fill the common Cell
 * rectangle, while honey builds its own outline.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The layers that lie over a cell: honey, ice and two strengths of syrup.</summary>
internal static class ElementSprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("element/honey", S, S, Honey);
        yield return new("element/ice", S, S, Ice);
        yield return new("element/syrup1", S, S, c => Syrup(c, 0.28f, 1));
        yield return new("element/syrup2", S, S, c => Syrup(c, 0.5f, 2));
    }

    /// <summary>
    /// Leaves a margin of 0.04 on each side, so the film covers about 5 to 123 of the 128 pixels.
    /// </summary>
    private static SKRect Cell => new(S * 0.04f, S * 0.04f, S * 0.96f, S * 0.96f);

    /// <summary>Amber, see-through, thicker at the top, dripping over the lower edge.</summary>
    private static void Honey(SKCanvas c)
    {
        using var pool = Shapes.RoundRect(new SKRect(S * 0.04f, S * 0.04f, S * 0.96f, S * 0.78f), S * 0.14f);
        // Each entry holds the drip's middle, its lower end and its width: the second spans x 0.44
        // to 0.56 and ends at 0.97. They all start at 0.6, inside the pool that ends at 0.78, so
        // the union is one piece.
        var drips = new[] { (0.22f, 0.9f, 0.1f), (0.5f, 0.97f, 0.12f), (0.76f, 0.86f, 0.09f) }
            .Select(d => Shapes.RoundRect(new SKRect(S * (d.Item1 - d.Item3 / 2), S * 0.6f, S * (d.Item1 + d.Item3 / 2), S * d.Item2), S * d.Item3 / 2))
            .ToArray();
        // Joining the shapes before filling avoids darker patches where clear colours overlap, and
        // outlines along the inner seams.
        using var body = Shapes.Union([pool, .. drips]);
        foreach (var drip in drips)
            drip.Dispose();
        Shade.DropShadow(c, body, S * 0.02f, S * 0.02f, 0.2f);
        Shade.FillVertical(c, body, Palette.Fade(new SKColor(0xFF, 0xB8, 0x2E), 0.78f), Palette.Fade(new SKColor(0xE8, 0x86, 0x10), 0.6f));
        Shade.InnerShadow(c, body, Palette.Fade(new SKColor(0xB0, 0x5A, 0x00), 0.5f), S * 0.08f, S * 0.02f);
        Shade.Gloss(c, body, new SKRect(S * 0.1f, S * 0.06f, S * 0.8f, S * 0.36f), 0.5f);
        foreach (var (x, y) in new[] { (0.22f, 0.84f), (0.5f, 0.9f), (0.76f, 0.8f) })
            Shade.Glint(c, S * (x - 0.015f), S * y, S * 0.03f, 0.8f);
        Shade.Outline(c, body, S * 0.02f, Palette.Fade(new SKColor(0xB0, 0x5A, 0x00), 0.7f));
    }

    /// <summary>Pale blue glass in facets, light catching its upper edges.</summary>
    private static void Ice(SKCanvas c)
    {
        using var block = Shapes.RoundRect(Cell, S * 0.12f);
        Shade.FillLinear(c, block, Palette.Fade(new SKColor(0xE8, 0xF8, 0xFF), 0.72f), Palette.Fade(new SKColor(0x8C, 0xCC, 0xF0), 0.6f));
        c.Save();
        // The facets run to the square's corners, so the clip is what trims them to the rounded
        // block.
        c.ClipPath(block, antialias: true);
        using var facet = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, 0.28f) };
        using var a = Shapes.Closed(new(0, 0), new(S * 0.62f, 0), new(S * 0.3f, S * 0.42f), new(0, S * 0.5f));
        using var b = Shapes.Closed(new(S, S * 0.55f), new(S, S), new(S * 0.45f, S), new(S * 0.7f, S * 0.62f));
        c.DrawPath(a, facet);
        c.DrawPath(b, facet);
        using var edge = Shade.Stroke(Palette.Fade(Palette.White, 0.7f), S * 0.018f);
        // These lines follow the inner edges of the two facets and join them between (0.3, 0.42)
        // and (0.7, 0.62). Move a corner in both the facet and the lines, or they come apart.
        c.DrawLine(S * 0.62f, 0, S * 0.3f, S * 0.42f, edge);
        c.DrawLine(S * 0.3f, S * 0.42f, S * 0.7f, S * 0.62f, edge);
        c.DrawLine(S * 0.7f, S * 0.62f, S, S * 0.55f, edge);
        c.DrawLine(S * 0.3f, S * 0.42f, 0, S * 0.5f, edge);
        c.DrawLine(S * 0.7f, S * 0.62f, S * 0.45f, S, edge);
        c.Restore();
        Shade.InnerShadow(c, block, Palette.Fade(new SKColor(0x3E, 0x8C, 0xC8), 0.5f), S * 0.08f, S * 0.02f);
        using var rim = Shade.Stroke(Palette.Fade(Palette.White, 0.9f), S * 0.03f);
        // From 190 degrees, sweeping 70, the arc stays in the upper left quarter, and false leaves
        // out the spokes to its centre.
        c.DrawArc(new SKRect(S * 0.08f, S * 0.08f, S * 0.4f, S * 0.4f), 190, 70, false, rim);
        Shade.Glint(c, S * 0.2f, S * 0.16f, S * 0.06f);
        Shade.Outline(c, block, S * 0.02f, Palette.Fade(new SKColor(0x4E, 0x9A, 0xD0), 0.8f));
    }

    /// <summary>A pink jelly film; the second strength is thicker, darker and bubblier.</summary>
    private static void Syrup(SKCanvas c, float opacity, int strength)
    {
        using var film = Shapes.RoundRect(Cell, S * 0.16f);
        var pink = new SKColor(0xFF, 0x7E, 0xB0);
        Shade.FillVertical(c, film, Palette.Fade(Palette.Lighter(pink, 0.35f), opacity), Palette.Fade(pink, opacity + 0.1f));
        // Strength 1 gives an alpha of 0.45 and strength 2 gives 0.65. The outline's alpha below
        // climbs from 0.6 to 0.8 and would reach full at 3, so higher strengths need new factors.
        Shade.InnerShadow(c, film, Palette.Fade(Palette.Darker(pink, 0.3f), 0.25f + 0.2f * strength), S * 0.05f * strength, S * 0.015f);
        Shade.Gloss(c, film, new SKRect(S * 0.1f, S * 0.06f, S * 0.86f, S * 0.4f), 0.25f + 0.15f * strength);
        var bubbles = new[] { (0.74f, 0.28f, 0.05f), (0.3f, 0.72f, 0.035f), (0.66f, 0.76f, 0.06f), (0.24f, 0.4f, 0.04f), (0.8f, 0.6f, 0.03f) };
        using var ring = Shade.Stroke(Palette.Fade(Palette.White, 0.75f), S * 0.012f * strength);
        // Strength 1 shows the first three bubbles and strength 2 the first four. The list's order
        // therefore matters: the stronger film keeps the weaker one's bubbles in place and adds to
        // them.
        foreach (var (x, y, r) in bubbles.Take(2 + strength))
        {
            c.DrawCircle(S * x, S * y, S * r, ring);
            Shade.Glint(c, S * (x - r * 0.35f), S * (y - r * 0.35f), S * r * 0.5f, 0.9f);
        }
        Shade.Outline(c, film, S * 0.012f * (strength + 1), Palette.Fade(Palette.Darker(pink, 0.25f), 0.4f + 0.2f * strength));
    }
}
