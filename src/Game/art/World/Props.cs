/*
 * Draws small table-top ornaments from simple paths, taking colours from the `Look` and scaling
 * each measurement by a size the caller passes. `bottom` is the y of the surface the item stands
 * on, so everything is built upwards from it. `x` is the centre line, except in `Books`, where it
 * is the left end of the row. Within each method the drawing order matters: later shapes hide the
 * inner ends of earlier ones.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>Small things set on tables and shelves: vases of flowers, books, bowls, teapots.</summary>
public static class Props
{
    public static void Vase(SKCanvas c, float x, float bottom, float size, Look k)
    {
        for (var i = 0; i < 5; i++)
        {
            // The five angles run -70, -35, 0, 35, 70, so the bunch is symmetric about the middle
            // flower.
            var p = Shapes.Around(x, bottom - size * 1.1f, size * 0.45f, -70 + i * 35);
            using var stem = Shade.Stroke(new SKColor(0x5E, 0x9A, 0x58), size * 0.05f);
            // Stems start 0.6 of the size above the base, below the mouth at 0.75, so the body
            // painted afterwards hides their lower ends.
            c.DrawLine(x, bottom - size * 0.6f, p.X, p.Y, stem);
            using var bloom = Shapes.Circle(p.X, p.Y, size * 0.2f);
            var colour = i % 2 == 0 ? k.Accent : Palette.Lighter(k.Accent, 0.45f);
            Shade.FillRound(c, bloom, Palette.Lighter(colour, 0.5f), colour, Palette.Darker(colour, 0.25f));
        }
        using var body = new SKPath();
        body.MoveTo(x - size * 0.18f, bottom - size * 0.75f);
        body.LineTo(x + size * 0.18f, bottom - size * 0.75f);
        // The control points pull the side in to 0.1 and then out to 0.4, giving a narrow neck and
        // a round belly; the left side mirrors them.
        body.CubicTo(x + size * 0.1f, bottom - size * 0.5f, x + size * 0.4f, bottom - size * 0.3f, x + size * 0.22f, bottom);
        body.LineTo(x - size * 0.22f, bottom);
        body.CubicTo(x - size * 0.4f, bottom - size * 0.3f, x - size * 0.1f, bottom - size * 0.5f, x - size * 0.18f, bottom - size * 0.75f);
        body.Close();
        Furniture.Shiny(c, body, k.Style == FurnitureStyle.Luxe ? k.Metal : k.Trim, size);
    }

    /// <summary>
    /// Fills the width with books of random thickness, height and colour. The same seed and sizes
    /// repeat the same row, because each book draws width, height and colour in that order.
    /// `height` must be positive, since `left` advances only by amounts proportional to it.
    /// </summary>
    public static void Books(SKCanvas c, float x, float bottom, float height, float width, Look k, int seed)
    {
        var random = new Random(seed);
        var colours = new[] { k.Main, k.Accent, k.Trim, Palette.Darker(k.Main, 0.3f), k.Metal, new SKColor(0x5A, 0x8A, 0xB8) };
        var left = x;
        // A book starts only while the thinnest one, 0.12 of the height, still fits. A thicker
        // one, up to 0.22, can therefore overhang the end by as much as 0.1 of the height.
        while (left < x + width - height * 0.12f)
        {
            var w = height * (0.12f + 0.1f * (float)random.NextDouble());
            var h = height * (0.7f + 0.3f * (float)random.NextDouble());
            Furniture.Solid(c, new SKRect(left, bottom - h, left + w, bottom), w * 0.15f, colours[random.Next(colours.Length)], height * 2);
            using var band = Shade.Stroke(Palette.Fade(Palette.White, 0.5f), Math.Max(w * 0.1f, 1));
            c.DrawLine(left + w * 0.2f, bottom - h * 0.8f, left + w * 0.8f, bottom - h * 0.8f, band);
            left += w + height * 0.01f;
        }
    }

    public static void Bowl(SKCanvas c, float x, float bottom, float size, Look k)
    {
        for (var i = 0; i < 3; i++)
        {
            // The middle fruit sits 0.1 higher to make a pile. All three dip below the rim at 0.3,
            // where the bowl drawn later covers them.
            using var fruit = Shapes.Circle(x - size * 0.25f + i * size * 0.25f, bottom - size * 0.35f - (i == 1 ? size * 0.1f : 0), size * 0.18f);
            var colour = i switch { 0 => new SKColor(0xF2, 0x6A, 0x4E), 1 => new SKColor(0xF5, 0xC0, 0x3C), _ => new SKColor(0x8C, 0xC0, 0x5A) };
            Shade.FillRound(c, fruit, Palette.Lighter(colour, 0.5f), colour, Palette.Darker(colour, 0.2f));
        }
        using var bowl = new SKPath();
        bowl.MoveTo(x - size * 0.5f, bottom - size * 0.3f);
        bowl.LineTo(x + size * 0.5f, bottom - size * 0.3f);
        // Both curves reach the centre of the base with level tangents, so the bottom is smooth.
        bowl.QuadTo(x + size * 0.4f, bottom, x, bottom);
        bowl.QuadTo(x - size * 0.4f, bottom, x - size * 0.5f, bottom - size * 0.3f);
        bowl.Close();
        Furniture.Shiny(c, bowl, k.Style == FurnitureStyle.Boho ? k.Wood : k.Trim, size);
    }

    public static void Teapot(SKCanvas c, float x, float bottom, float size, Look k)
    {
        var colour = k.Style == FurnitureStyle.Luxe ? k.Metal : k.Style == FurnitureStyle.Classic ? new SKColor(0xF6, 0xF2, 0xEC) : k.Accent;
        // Spout and handle come before the body, which spans 0.38 to each side and covers where
        // they join it.
        using var spout = Shapes.Closed(new(x + size * 0.3f, bottom - size * 0.3f), new(x + size * 0.62f, bottom - size * 0.62f), new(x + size * 0.66f, bottom - size * 0.56f), new(x + size * 0.36f, bottom - size * 0.16f));
        Furniture.Solid(c, spout, colour, size);
        using var handle = Shade.Stroke(Palette.Darker(colour, 0.2f), size * 0.08f);
        c.DrawOval(new SKRect(x - size * 0.55f, bottom - size * 0.55f, x - size * 0.2f, bottom - size * 0.15f), handle);
        using var body = Shapes.Ellipse(new SKRect(x - size * 0.38f, bottom - size * 0.62f, x + size * 0.38f, bottom));
        Furniture.Shiny(c, body, colour, size);
        using var knob = Shapes.Circle(x, bottom - size * 0.66f, size * 0.07f);
        Furniture.Shiny(c, knob, colour, size * 0.4f);
    }
}
