/*
 * Supplies the recipes for two fruit sprites, each drawn on a square canvas with sizes given as
 * fractions of its side. Both painters give their solid shapes to GlossyBody, which adds the
 * shadow, gloss and outline. The melon paints its inner layers through the inlay callback, so they
 * stay inside the rind and under the gloss.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The fruit that must reach the bottom row: a pair of cherries and a watermelon wedge.</summary>
internal static class CollectableSprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("collectable/cherry", S, S, Cherry);
        yield return new("collectable/watermelon", S, S, Watermelon);
    }

    private static void Cherry(SKCanvas c)
    {
        using var stem = Shade.Stroke(new SKColor(0x5E, 0x8A, 0x34), S * 0.04f);
        using var stems = new SKPath();
        // Each stem begins inside its fruit, at 0.62 where the fruit's top is at 0.5, and the
        // fruit painted later hides that end. Both stems finish at the same point, beside the
        // leaf.
        stems.MoveTo(S * 0.3f, S * 0.62f);
        stems.QuadTo(S * 0.36f, S * 0.3f, S * 0.6f, S * 0.14f);
        stems.MoveTo(S * 0.7f, S * 0.66f);
        stems.QuadTo(S * 0.66f, S * 0.36f, S * 0.6f, S * 0.14f);
        c.DrawPath(stems, stem);
        using var leaf = Shapes.Leaf(new SKRect(S * 0.6f, S * 0.06f, S * 0.86f, S * 0.22f), S * 0.12f, S * 0.01f);
        GlossyBody.Paint(c, leaf, new SKColor(0xB8, 0xF0, 0x8E), new SKColor(0x5C, 0xB8, 0x4A), new SKColor(0x2E, 0x7A, 0x34), S * 0.6f);
        foreach (var (x, y) in new[] { (0.3f, 0.7f), (0.7f, 0.74f) })
        {
            using var fruit = Shapes.Circle(S * x, S * y, S * 0.2f);
            GlossyBody.Paint(c, fruit, new SKColor(0xFF, 0x8C, 0x96), new SKColor(0xE0, 0x1E, 0x3C), new SKColor(0x8A, 0x0E, 0x2A), S);
        }
    }

    private static void Watermelon(SKCanvas c)
    {
        var centre = new SKPoint(S * 0.5f, S * 0.2f);
        var radius = S * 0.62f;
        using var rind = Wedge(centre, radius);
        GlossyBody.Paint(c, rind, new SKColor(0x9C, 0xE0, 0x7A), new SKColor(0x3E, 0xA0, 0x48), new SKColor(0x1E, 0x6A, 0x30), S, inlay =>
        {
            // The inner wedges share the rind's tip and angles, so the rind and pale layer show
            // only along the curve: a tenth of the radius for the rind, then 0.06 of it for the
            // pale layer.
            using var pale = Wedge(centre, radius * 0.9f);
            Shade.Fill(inlay, pale, new SKColor(0xEC, 0xF8, 0xD8));
            using var flesh = Wedge(centre, radius * 0.84f);
            Shade.FillRound(inlay, flesh, new SKColor(0xFF, 0x9A, 0xA0), new SKColor(0xF2, 0x4C, 0x5E), new SKColor(0xC8, 0x26, 0x40));
            foreach (var (r, angle) in new[] { (0.5f, 165f), (0.5f, 195f), (0.68f, 150f), (0.68f, 180f), (0.68f, 210f) })
            {
                var p = Shapes.Around(centre.X, centre.Y, radius * r, angle);
                inlay.Save();
                // The seed turns about its own centre: 180 leaves it upright and 150 tilts it by
                // -30 degrees. Save and Restore keep the turns from adding up.
                inlay.RotateDegrees(angle - 180, p.X, p.Y);
                using var seed = Shapes.Ellipse(new SKRect(p.X - S * 0.025f, p.Y - S * 0.04f, p.X + S * 0.025f, p.Y + S * 0.04f));
                Shade.Fill(inlay, seed, Palette.Plum);
                inlay.Restore();
            }
        });
    }

    /// <summary>A pie slice pointing up at the centre, opening downwards.</summary>
    private static SKPath Wedge(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.MoveTo(centre);
        // Skia measures angles clockwise from the right, so 42 to 138 degrees is centred on 90,
        // straight down. Without a forced move, the arc is joined to the tip by a straight side.
        path.ArcTo(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 42, 96, false);
        path.Close();
        return path;
    }
}
