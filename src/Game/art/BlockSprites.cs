/*
 * Describes the three cell-filling block sprites and paints them with Skia. Recipes pairs each
 * name with a painter delegate, which runs only when that sprite is rendered. Each painter builds
 * a silhouette path, hands it to GlossyBody.Paint with three tones, and adds its own details in
 * the inlay callback on the canvas it is given. Measurements are fractions of S, and the painters
 * share no changing state, so they can run in any order.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The blocks that fill a cell: marshmallow, chocolate and unbreakable stone.</summary>
internal static class BlockSprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("block/marshmallow", S, S, Marshmallow);
        yield return new("block/chocolate", S, S, Chocolate);
        yield return new("block/stone", S, S, Stone);
    }

    /// <summary>A puffy pink-white cushion, buttoned in the middle.</summary>
    private static void Marshmallow(SKCanvas c)
    {
        using var cushion = Shapes.RoundRect(new SKRect(S * 0.08f, S * 0.08f, S * 0.92f, S * 0.9f), S * 0.28f);
        GlossyBody.Paint(c, cushion, Palette.White, new SKColor(0xFF, 0xE2, 0xEA), new SKColor(0xEE, 0xA8, 0xBE), S, inlay =>
        {
            using var crease = Shade.Stroke(Palette.Fade(new SKColor(0xD8, 0x86, 0xA2), 0.45f), S * 0.03f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, S * 0.012f);
            crease.MaskFilter = blur;
            // Each pair names a corner, pulled to 70 percent of its distance from the centre: 0.2
            // becomes 0.5 - 0.3 * 0.7 = 0.29, or about 37 pixels.
            foreach (var (x, y) in new[] { (0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f) })
                inlay.DrawLine(S * 0.5f, S * 0.5f, S * (0.5f + (x - 0.5f) * 0.7f), S * (0.5f + (y - 0.5f) * 0.7f), crease);
            // Comes after the creases so that it hides the point where all four meet.
            using var button = Shapes.Circle(S * 0.5f, S * 0.5f, S * 0.06f);
            Shade.FillRound(inlay, button, new SKColor(0xF6, 0xC4, 0xD2), new SKColor(0xE8, 0x9A, 0xB4), new SKColor(0xC8, 0x70, 0x90));
        });
    }

    /// <summary>A dark glossy chocolate square in four pieces, with a bite out of one corner.</summary>
    private static void Chocolate(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(new SKRect(S * 0.07f, S * 0.07f, S * 0.93f, S * 0.93f), S * 0.1f);
        using var mouth = Shapes.Circle(S * 0.9f, S * 0.1f, S * 0.18f);
        // The teeth sit about 0.2 S from the mouth's centre, just outside its 0.18 radius, so each
        // bulges some 0.08 S beyond it and scallops the edge of the bite.
        using var tooth1 = Shapes.Circle(S * 0.7f, S * 0.1f, S * 0.06f);
        using var tooth2 = Shapes.Circle(S * 0.9f, S * 0.3f, S * 0.06f);
        using var tooth3 = Shapes.Circle(S * 0.77f, S * 0.25f, S * 0.06f);
        using var bite = Shapes.Union(mouth, tooth1, tooth2, tooth3);
        // The order matters: Difference removes the bite from the bar. The body is painted from
        // the result, so the bite shows as a real gap in the sprite and not as a painted patch.
        using var bitten = bar.Op(bite, SKPathOp.Difference);
        GlossyBody.Paint(c, bitten, new SKColor(0xA8, 0x6A, 0x48), new SKColor(0x6E, 0x3C, 0x24), new SKColor(0x3E, 0x1E, 0x14), S, inlay =>
        {
            using var groove = Shade.Stroke(Palette.Fade(new SKColor(0x2E, 0x14, 0x0E), 0.7f), S * 0.035f);
            using var ridge = Shade.Stroke(Palette.Fade(new SKColor(0xC8, 0x8A, 0x62), 0.55f), S * 0.02f);
            inlay.DrawLine(S * 0.5f, 0, S * 0.5f, S, groove);
            inlay.DrawLine(0, S * 0.5f, S, S * 0.5f, groove);
            // Each ridge lies 0.025 S right of or below its groove and overlaps the groove's edge
            // slightly, which makes the groove look like a lit step. Moving a groove means moving
            // its ridge too.
            inlay.DrawLine(S * 0.525f, 0, S * 0.525f, S, ridge);
            inlay.DrawLine(0, S * 0.525f, S, S * 0.525f, ridge);
        });
    }

    /// <summary>A weathered grey stone with cracks and a cushion of moss at its foot.</summary>
    private static void Stone(SKCanvas c)
    {
        // Eight corners, clockwise from the upper left, deliberately uneven; Soften then takes the
        // hard angles off before the body is painted.
        using var raw = Shapes.Closed(
            new(S * 0.1f, S * 0.16f), new(S * 0.42f, S * 0.06f), new(S * 0.84f, S * 0.1f), new(S * 0.95f, S * 0.46f),
            new(S * 0.9f, S * 0.9f), new(S * 0.5f, S * 0.95f), new(S * 0.08f, S * 0.88f), new(S * 0.05f, S * 0.5f));
        using var stone = Shapes.Soften(raw, S * 0.12f);
        GlossyBody.Paint(c, stone, new SKColor(0xD6, 0xD0, 0xD4), new SKColor(0x9C, 0x94, 0x9E), new SKColor(0x5E, 0x55, 0x64), S, inlay =>
        {
            using var crack = Shade.Stroke(Palette.Fade(Palette.Plum, 0.6f), S * 0.025f);
            using var lit = Shade.Stroke(Palette.Fade(Palette.White, 0.45f), S * 0.015f);
            // One path holds three strokes, each begun by a MoveTo: a crack from the top corner, a
            // branch leaving it at (0.48, 0.3), and one from the right edge. Sharing the path
            // keeps the light and dark passes identical in shape.
            using var lines = new SKPath();
            lines.MoveTo(S * 0.42f, S * 0.06f);
            lines.LineTo(S * 0.48f, S * 0.3f);
            lines.LineTo(S * 0.38f, S * 0.46f);
            lines.LineTo(S * 0.46f, S * 0.62f);
            lines.MoveTo(S * 0.48f, S * 0.3f);
            lines.LineTo(S * 0.66f, S * 0.38f);
            lines.MoveTo(S * 0.95f, S * 0.5f);
            lines.LineTo(S * 0.76f, S * 0.58f);
            lines.LineTo(S * 0.72f, S * 0.72f);
            // The light copy is shifted by about 1.5 pixels and drawn first, so it shows as a thin
            // lit lip beside the dark crack. Restore must come before the dark pass, or both would
            // land on the same spot.
            inlay.Save();
            inlay.Translate(S * 0.012f, S * 0.012f);
            inlay.DrawPath(lines, lit);
            inlay.Restore();
            inlay.DrawPath(lines, crack);
            Moss(inlay);
        });
    }

    private static void Moss(SKCanvas c)
    {
        // Each entry is centre x, centre y and radius as fractions of S. The lowest blob reaches
        // 0.97 + 0.11 = 1.08, past the bottom of the sprite.
        var blobs = new[] { (0.14f, 0.84f, 0.13f), (0.3f, 0.92f, 0.13f), (0.48f, 0.97f, 0.11f), (0.08f, 0.68f, 0.09f), (0.22f, 0.74f, 0.07f) };
        foreach (var (x, y, r) in blobs)
        {
            using var blob = Shapes.Circle(S * x, S * y, S * r);
            Shade.FillRound(c, blob, new SKColor(0xA8, 0xDC, 0x7A), new SKColor(0x6E, 0xB0, 0x4E), new SKColor(0x3E, 0x7A, 0x34));
        }
        // A second pass keeps the glints above every blob, whatever the order or overlap of the
        // entries.
        foreach (var (x, y, _) in blobs)
            Shade.Glint(c, S * (x - 0.03f), S * (y - 0.04f), S * 0.03f, 0.6f);
    }
}
