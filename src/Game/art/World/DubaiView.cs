/*
 * Paints a desert skyline from the far distance forward: sky, sun, dunes, hazy towers, the needle,
 * near towers, a veil of haze and palms. Paint places everything in fractions of the area and
 * leaves the shapes to Tower, Needle and Palm, with CityView supplying sky, ridge and haze. Seeded
 * random numbers keep the skyline the same on each repaint, which lets it stay still behind the
 * windows.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>A hot gold sky, glass towers with a needle-tipped tallest one, dunes beyond and palms.</summary>
public static class DubaiView
{
    public static void Paint(SKCanvas c, SKRect a)
    {
        var horizon = a.Top + a.Height * 0.72f;
        CityView.Sky(c, a, horizon, new SKColor(0xF2, 0x9A, 0x52), new SKColor(0xFF, 0xC8, 0x70), new SKColor(0xFF, 0xEE, 0xC2));
        var sun = new SKPoint(a.Left + a.Width * 0.8f, a.Top + a.Height * 0.36f);
        Shade.Halo(c, sun.X, sun.Y, a.Height * 0.3f, Palette.Fade(new SKColor(0xFF, 0xF4, 0xC8), 0.8f));
        using (var disc = Shapes.Circle(sun.X, sun.Y, a.Height * 0.06f))
            Shade.Fill(c, disc, new SKColor(0xFF, 0xFA, 0xE6));
        // Ridge hands back a new path, so the using block here is what releases it.
        using (var dunes = CityView.Ridge(a, a.Top + a.Height * 0.66f, a.Height * 0.08f, 5, 21))
            CityView.Fill(c, dunes, new SKColor(0xF2, 0xC2, 0x80), new SKColor(0xE0, 0xA4, 0x62));
        // Both tower loops draw from this one sequence. Adding a draw, reordering the arguments or
        // changing the first count also reshapes the near towers.
        var random = new Random(17);
        var count = 16;
        for (var i = 0; i < count; i++)
        {
            // With an area 1600 wide, towers start every 100, shift right by up to 32 and are 48
            // to 80 wide, so the row looks uneven yet keeps its spread.
            var x = a.Left + a.Width * i / count + (float)random.NextDouble() * a.Width * 0.02f;
            var height = a.Height * (0.22f + 0.3f * (float)random.NextDouble());
            Tower(c, x, a.Top + a.Height * 0.8f, a.Width * (0.03f + 0.02f * (float)random.NextDouble()), height, random.Next(3), 0.55f);
        }
        // The foot at 82% and a height of 78% put the tip 4% below the top. The far towers reach
        // no higher than 28%, so the needle stands out.
        Needle(c, a.Left + a.Width * 0.36f, a.Top + a.Height * 0.82f, a.Height * 0.78f);
        for (var i = 0; i < 9; i++)
        {
            var x = a.Left + a.Width * (0.05f + i * 0.11f) + (float)random.NextDouble() * a.Width * 0.03f;
            Tower(c, x, a.Bottom, a.Width * (0.045f + 0.03f * (float)random.NextDouble()), a.Height * (0.2f + 0.16f * (float)random.NextDouble()), random.Next(3), 1f);
        }
        // The haze goes over the towers but before the palms, which therefore keep their full
        // colour in the foreground.
        CityView.Haze(c, a, a.Top + a.Height * 0.55f, a.Bottom, Palette.Fade(new SKColor(0xFF, 0xE2, 0xA8), 0.35f));
        for (var i = 0; i < 6; i++)
            Palm(c, a.Left + a.Width * (0.08f + i * 0.17f), a.Bottom, a.Height * 0.16f);
    }

    /// <summary>A glass tower with floor lines and the gold sky reflected down its face.</summary>
    public static void Tower(SKCanvas c, float x, float ground, float width, float height, int top, float nearness)
    {
        var haze = new SKColor(0xFF, 0xD8, 0x9A);
        // The haze share is 1 minus nearness: none for the front row at 1, and 0.45 for the far
        // row at 0.55.
        var glass = Palette.Mix(new SKColor(0x4E, 0x8E, 0xB4), haze, 1 - nearness);
        var body = new SKRect(x, ground - height, x + width, ground);
        using var path = top switch
        {
            0 => Shapes.RoundRect(body, 2),
            1 => Shapes.Closed(new(x, ground), new(x, body.Top + width * 0.4f), new(x + width, body.Top), new(x + width, ground)),
            _ => Shapes.RoundRect(body, width * 0.45f),
        };
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + width, 0),
                   [Palette.Lighter(glass, 0.35f), glass, Palette.Mix(glass, new SKColor(0xFF, 0xC0, 0x70), 0.35f)], [0, 0.55f, 1], SKShaderTileMode.Clamp))
            Shade.Fill(c, path, shader);
        c.Save();
        // Floor lines and the glow strip cover the plain rectangle, so the clip is needed to cut
        // them to slanted or rounded tops.
        c.ClipPath(path, antialias: true);
        using (var floors = Shade.Stroke(Palette.Fade(Palette.Darker(glass, 0.3f), 0.35f), 1))
            for (var y = body.Top + width * 0.2f; y < ground; y += Math.Max(width * 0.12f, 4))
                c.DrawLine(x, y, x + width, y, floors);
        using (var glow = new SKPaint { Color = Palette.Fade(new SKColor(0xFF, 0xE6, 0xA0), 0.3f) })
            c.DrawRect(new SKRect(x + width * 0.62f, body.Top, x + width * 0.78f, ground), glow);
        c.Restore();
    }

    private static void Needle(SKCanvas c, float cx, float ground, float height)
    {
        var glass = new SKColor(0x7A, 0xA8, 0xC8);
        var steps = new[] { 0.08f, 0.062f, 0.046f, 0.032f, 0.02f };
        for (var i = 0; i < steps.Length; i++)
        {
            var half = height * steps[i] / 2f;
            // Each tier is 30% of the height tall but starts only 13% above the last, so a
            // narrower one overlaps the one below. The fifth ends at 30% + 4 × 13% = 82%, where
            // the spire begins; changing the tiers means moving the spire's base.
            var top = ground - height * (0.3f + i * 0.13f);
            using var part = Shapes.RoundRect(new SKRect(cx - half, top, cx + half, ground - height * i * 0.13f), half * 0.4f);
            Shade.FillLinear(c, part, Palette.Lighter(glass, 0.4f), Palette.Mix(glass, new SKColor(0xF2, 0xA0, 0x58), 0.3f));
        }
        using var spire = Shapes.Closed(new(cx, ground - height), new(cx + height * 0.006f, ground - height * 0.82f), new(cx - height * 0.006f, ground - height * 0.82f));
        Shade.Fill(c, spire, Palette.Lighter(glass, 0.5f));
        Shade.Glint(c, cx, ground - height * 0.97f, height * 0.02f);
    }

    /// <summary>A palm: a curved trunk and a crown of drooping fronds.</summary>
    public static void Palm(SKCanvas c, float x, float ground, float size)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x - size * 0.04f, ground);
        trunk.QuadTo(x - size * 0.02f, ground - size * 0.6f, x + size * 0.1f, ground - size);
        trunk.LineTo(x + size * 0.14f, ground - size);
        trunk.QuadTo(x + size * 0.04f, ground - size * 0.6f, x + size * 0.05f, ground);
        trunk.Close();
        Shade.Fill(c, trunk, new SKColor(0x9A, 0x6A, 0x44));
        // The crown sits midway between the trunk's two top corners, at 10% and 14% of the size.
        var crown = new SKPoint(x + size * 0.12f, ground - size);
        using var leaf = Shade.Stroke(new SKColor(0x3E, 0x86, 0x52), size * 0.07f);
        foreach (var angle in new[] { -150f, -110f, -70f, -30f, 10f, 50f })
        {
            var end = Shapes.Around(crown.X, crown.Y, size * 0.5f, angle + 90);
            using var frond = new SKPath();
            frond.MoveTo(crown);
            // The control point is above the crown and the tip is lowered by 10% of the size, so a
            // frond arches up first and then droops.
            frond.QuadTo((crown.X + end.X) / 2, crown.Y - size * 0.2f, end.X, end.Y + size * 0.1f);
            c.DrawPath(frond, leaf);
        }
    }
}
