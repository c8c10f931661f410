/*
 * Paints a mountain coast into the given rectangle from far to near, because each layer hides the
 * foot of the one behind: sky, snowy ridge, haze, sea, glitter, hills, houses and finally cedars.
 * CityView supplies sky, clouds, ridges and haze; the rest is drawn here. Scattered elements use
 * random generators with fixed seeds, so the view comes out the same on each repaint. CedarTree
 * also serves the world map.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>Snow-capped mountains, cedars on the slopes, white houses with red roofs, and the sea.</summary>
public static class LebanonView
{
    private static readonly SKColor Cedar = new(0x2F, 0x6E, 0x4C);

    public static void Paint(SKCanvas c, SKRect a)
    {
        var horizon = a.Top + a.Height * 0.6f;
        CityView.Sky(c, a, horizon, new SKColor(0x6C, 0xBE, 0xEC), new SKColor(0xA8, 0xDC, 0xF4), new SKColor(0xEE, 0xF8, 0xFC));
        CityView.Cloud(c, a.Left + a.Width * 0.3f, a.Top + a.Height * 0.14f, a.Width * 0.07f, 0.8f);
        CityView.Cloud(c, a.Left + a.Width * 0.78f, a.Top + a.Height * 0.1f, a.Width * 0.06f, 0.7f);
        Shade.Halo(c, a.Left + a.Width * 0.12f, a.Top + a.Height * 0.12f, a.Height * 0.22f, Palette.Fade(new SKColor(0xFF, 0xF6, 0xD0), 0.7f));
        var seaTop = a.Top + a.Height * 0.58f;
        // Mountains stand along the whole horizon; the sea lies in front of them and the green hills in front of that.
        using (var snow = CityView.Ridge(a, seaTop + 2, a.Height * 0.34f, 5, 11))
        {
            CityView.Fill(c, snow, new SKColor(0x9A, 0xA6, 0xD2), new SKColor(0xB6, 0xC4, 0xE0));
            c.Save();
            // The caps polygon covers the sky down to the snow line as well, so only this clip
            // keeps the white on the mountains.
            c.ClipPath(snow, antialias: true);
            // The snow line wavers, so the caps read as snow rather than a painted band.
            using var caps = new SKPath();
            var line = a.Top + a.Height * 0.4f;
            caps.MoveTo(a.Left, a.Top);
            caps.LineTo(a.Right, a.Top);
            // Walks back from right to left along a sine that stays between 37.5% and 42.5% of the
            // height, with about six waves across the width. The extra 20 units make sure the
            // point at the left edge is still reached when repeated subtraction has rounded x
            // slightly below it.
            for (var x = a.Right; x >= a.Left - 20; x -= a.Width / 60)
                caps.LineTo(x, line + MathF.Sin(x / a.Width * 40) * a.Height * 0.025f);
            caps.Close();
            Shade.FillVertical(c, caps, Palette.White, new SKColor(0xE4, 0xEC, 0xF8));
            c.Restore();
        }
        CityView.Haze(c, a, a.Top + a.Height * 0.4f, seaTop, Palette.Fade(new SKColor(0xE6, 0xF2, 0xF8), 0.6f));
        using (var sea = SKShader.CreateLinearGradient(new SKPoint(0, seaTop), new SKPoint(0, a.Bottom),
                   [new SKColor(0x3E, 0x98, 0xD0), new SKColor(0x2A, 0x7E, 0xC0), new SKColor(0x4C, 0xB4, 0xDC)], null, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sea })
            c.DrawRect(new SKRect(a.Left, seaTop, a.Right, a.Bottom), paint);
        Glitter(c, a, seaTop);
        // The ridge gets a box of 60% of the width, which leaves open sea on the right. It must
        // follow Glitter, so that the land covers the streaks falling on it.
        using (var hills = CityView.Ridge(new SKRect(a.Left, a.Top, a.Left + a.Width * 0.6f, a.Bottom), a.Top + a.Height * 0.66f, a.Height * 0.12f, 3, 5))
            CityView.Fill(c, hills, new SKColor(0x8C, 0xB8, 0x78), new SKColor(0x5E, 0x94, 0x5E));
        Houses(c, a);
        var random = new Random(4);
        for (var i = 0; i < 9; i++)
        {
            var x = a.Left + a.Width * (0.02f + i * 0.065f) + (float)random.NextDouble() * a.Width * 0.03f;
            // Trees 0, 3 and 6 are 1.4 times larger, so sizes run from 10% to about 22% of the
            // height. An extra random draw anywhere in this loop would shift all the following
            // trees.
            var size = a.Height * (0.1f + 0.06f * (float)random.NextDouble()) * (i % 3 == 0 ? 1.4f : 1f);
            CedarTree(c, x, a.Top + a.Height * (0.8f + 0.06f * (float)random.NextDouble()), size);
        }
    }

    /// <summary>A cedar: flat, layered tiers of dark needles on a short trunk.</summary>
    public static void CedarTree(SKCanvas c, float x, float ground, float size)
    {
        using var trunk = Shapes.RoundRect(new SKRect(x - size * 0.05f, ground - size * 0.5f, x + size * 0.05f, ground), 2);
        Shade.Fill(c, trunk, new SKColor(0x6A, 0x48, 0x36));
        for (var tier = 0; tier < 4; tier++)
        {
            // Tiers are centred 35%, 55%, 75% and 95% of size above the ground, but are only 14%
            // thick, so gaps stay open between them. The trunk ends at 50%, just inside the second
            // tier.
            var y = ground - size * (0.35f + tier * 0.2f);
            var half = size * (0.55f - tier * 0.11f);
            using var layer = Shapes.Ellipse(new SKRect(x - half, y - size * 0.08f, x + half, y + size * 0.06f));
            Shade.FillVertical(c, layer, Palette.Lighter(Cedar, 0.25f), Palette.Darker(Cedar, 0.15f));
        }
    }

    private static void Houses(SKCanvas c, SKRect a)
    {
        var random = new Random(9);
        for (var i = 0; i < 8; i++)
        {
            // Slots are 7% of the width apart and the offset adds less than 2%, so walls of 4.5%
            // cannot overlap.
            var x = a.Left + a.Width * (0.06f + i * 0.07f) + (float)random.NextDouble() * a.Width * 0.02f;
            var y = a.Top + a.Height * (0.66f + 0.08f * (float)random.NextDouble());
            var w = a.Width * 0.045f;
            using var wall = Shapes.RoundRect(new SKRect(x, y, x + w, y + w * 0.7f), 1);
            Shade.FillVertical(c, wall, new SKColor(0xFD, 0xF8, 0xEE), new SKColor(0xE8, 0xDC, 0xC8));
            using var roof = Shapes.Closed(new(x - w * 0.08f, y), new(x + w * 0.5f, y - w * 0.3f), new(x + w * 1.08f, y));
            Shade.Fill(c, roof, new SKColor(0xD0, 0x5A, 0x3E));
            using var window = Shapes.RoundRect(new SKRect(x + w * 0.2f, y + w * 0.2f, x + w * 0.4f, y + w * 0.45f), 1);
            Shade.Fill(c, window, new SKColor(0x4A, 0x7A, 0xA8));
        }
    }

    private static void Glitter(SKCanvas c, SKRect a, float seaTop)
    {
        var random = new Random(2);
        using var line = Shade.Stroke(Palette.Fade(Palette.White, 0.55f), Math.Max(a.Height * 0.004f, 1.5f));
        for (var i = 0; i < 40; i++)
        {
            var y = seaTop + (a.Bottom - seaTop) * (float)random.NextDouble();
            var x = a.Left + a.Width * (0.45f + 0.55f * (float)random.NextDouble());
            // Streaks grow toward the viewer, from 0.75% of the width at the horizon to nearly
            // 2.25% at the bottom. The division needs a.Bottom to lie below seaTop.
            var len = a.Width * 0.015f * (0.5f + (y - seaTop) / (a.Bottom - seaTop));
            c.DrawLine(x, y, x + len, y, line);
        }
    }
}
