/*
 * Paints a hazy city view from back to front: sky and clouds, a far ridge, the clock tower, a
 * distant terrace row, trees and a near terrace row. Terraces draws both rows, and its nearness
 * argument decides how far their colours fade into the haze. Each layer relies on the next to hide
 * its lower end, so the calls in Paint cannot be reordered freely. Random generators have fixed
 * seeds, which keeps houses and trees in place between repaints.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>Grey-blue London sky over rows of brick terraces with chimney pots, and the clock tower.</summary>
public static class LondonView
{
    private static readonly SKColor Brick = new(0xB0, 0x5C, 0x44);
    private static readonly SKColor Slate = new(0x5E, 0x68, 0x7C);

    public static void Paint(SKCanvas c, SKRect a)
    {
        var horizon = a.Top + a.Height * 0.7f;
        CityView.Sky(c, a, horizon, new SKColor(0x86, 0xA2, 0xC2), new SKColor(0xB8, 0xCA, 0xDC), new SKColor(0xE4, 0xE8, 0xEC));
        CityView.Cloud(c, a.Left + a.Width * 0.2f, a.Top + a.Height * 0.18f, a.Width * 0.09f, 0.75f);
        CityView.Cloud(c, a.Left + a.Width * 0.55f, a.Top + a.Height * 0.1f, a.Width * 0.07f, 0.6f);
        CityView.Cloud(c, a.Left + a.Width * 0.85f, a.Top + a.Height * 0.25f, a.Width * 0.1f, 0.7f);
        using (var far = CityView.Ridge(a, a.Top + a.Height * 0.62f, a.Height * 0.06f, 14, 3))
            CityView.Fill(c, far, new SKColor(0xA8, 0xB6, 0xC8), new SKColor(0xB8, 0xC4, 0xD2));
        // The tower's body runs down to about 76% of the picture's height. The far terraces must
        // come after it, since their fronts hide its foot.
        ClockTower(c, a.Left + a.Width * 0.83f, a.Top + a.Height * 0.16f, a.Height * 0.55f);
        Terraces(c, a, a.Top + a.Height * 0.66f, a.Height * 0.12f, 0.55f, 11);
        Trees(c, a, a.Top + a.Height * 0.74f, a.Height * 0.06f);
        Terraces(c, a, a.Top + a.Height * 0.78f, a.Height * 0.2f, 1f, 7);
    }

    /// <summary>
    /// Sizes derive from height, with the width at 16% of it. The spire's tip stands 8% of height
    /// above top, so a caller has to leave room there.
    /// </summary>
    private static void ClockTower(SKCanvas c, float cx, float top, float height)
    {
        var w = height * 0.16f;
        var stone = new SKColor(0xC9, 0xB4, 0x8A);
        var body = new SKRect(cx - w / 2, top + height * 0.25f, cx + w / 2, top + height * 1.1f);
        Furniture.Solid(c, body, 2, Palette.Mix(stone, new SKColor(0xA8, 0xB6, 0xC8), 0.25f), height);
        // The ribs start at 50% of height, clear of the clock stage, which ends at 42%.
        using (var ribs = Shade.Stroke(Palette.Fade(Palette.Darker(stone, 0.3f), 0.35f), 1.5f))
            for (var x = body.Left + w * 0.2f; x < body.Right; x += w * 0.2f)
                c.DrawLine(x, body.Top + height * 0.25f, x, body.Bottom, ribs);
        var face = new SKRect(cx - w * 0.62f, top + height * 0.24f, cx + w * 0.62f, top + height * 0.42f);
        Furniture.Solid(c, face, 3, stone, height);
        using var dial = Shapes.Circle(cx, face.MidY, w * 0.4f);
        Shade.FillRound(c, dial, Palette.PanelWhite, Palette.Cream, Palette.CreamDeep);
        Shade.Outline(c, dial, 2, Palette.Gold);
        using (var hands = Shade.Stroke(Palette.Plum, Math.Max(w * 0.05f, 1.5f)))
        {
            // The long hand points straight up and the shorter one right and slightly down, so the
            // clock shows about three.
            c.DrawLine(cx, face.MidY, cx, face.MidY - w * 0.3f, hands);
            c.DrawLine(cx, face.MidY, cx + w * 0.22f, face.MidY + w * 0.06f, hands);
        }
        using var belfry = Shapes.RoundRect(new SKRect(cx - w * 0.45f, top + height * 0.12f, cx + w * 0.45f, top + height * 0.24f), 2);
        Furniture.Solid(c, belfry, stone, height * 0.5f);
        using var spire = Shapes.Closed(new(cx, top - height * 0.08f), new(cx + w * 0.5f, top + height * 0.13f), new(cx - w * 0.5f, top + height * 0.13f));
        Shade.FillLinear(c, spire, new SKColor(0x8A, 0x9A, 0xB2), new SKColor(0x5E, 0x68, 0x7C));
        Shade.Glint(c, cx, top - height * 0.08f, w * 0.12f);
    }

    /// <summary>
    /// Each house is about a.Width / count wide, so count must be at least 1. The baseline only
    /// places the eaves, because the fronts continue down to a.Bottom. A nearness of 1 keeps the
    /// pure colours, while 0.55 mixes in 45% haze.
    /// </summary>
    private static void Terraces(SKCanvas c, SKRect a, float baseline, float height, float nearness, int count)
    {
        var haze = new SKColor(0xB8, 0xC4, 0xD2);
        // Deriving the seed from count gives the two rows different patterns that still repeat
        // exactly.
        var random = new Random(count * 13);
        var w = a.Width / count;
        // Runs one house past both ends, so a count of 7 draws 9. The random offset only pushes
        // houses to the right, and the extra one on the left helps to fill the space this opens at
        // the edge.
        for (var i = -1; i <= count; i++)
        {
            var x = a.Left + i * w + (float)random.NextDouble() * w * 0.1f;
            // For the near row, with its baseline at 78% and height at 20% of the picture, the
            // eaves land between 56% and 63%.
            var top = baseline - height * (0.75f + 0.35f * (float)random.NextDouble());
            var brick = Palette.Mix(Palette.Mix(Brick, new SKColor(0x9A, 0x4E, 0x3C), (float)random.NextDouble()), haze, 1 - nearness);
            var house = new SKRect(x, top, x + w * 1.02f, a.Bottom);
            using (var front = Shapes.RoundRect(house, 1))
                Shade.FillVertical(c, front, Palette.Lighter(brick, 0.08f), Palette.Darker(brick, 0.12f));
            using var roof = Shapes.Closed(new(x - w * 0.02f, top), new(x + w * 0.1f, top - height * 0.18f), new(x + w * 0.92f, top - height * 0.18f), new(x + w * 1.04f, top));
            Shade.Fill(c, roof, Palette.Mix(Slate, haze, 1 - nearness));
            // The stack starts below the roof ridge, at 10% against 18% of height above the eaves,
            // and is painted after the roof, so it appears to stand on the slope.
            var chimney = new SKRect(x + w * 0.7f, top - height * 0.36f, x + w * 0.84f, top - height * 0.1f);
            using (var stack = Shapes.RoundRect(chimney, 1))
                Shade.Fill(c, stack, Palette.Darker(brick, 0.1f));
            for (var p = 0; p < 2; p++)
                using (var pot = Shapes.RoundRect(new SKRect(chimney.Left + p * w * 0.07f + w * 0.01f, chimney.Top - height * 0.06f, chimney.Left + p * w * 0.07f + w * 0.05f, chimney.Top), 1))
                    Shade.Fill(c, pot, Palette.Mix(new SKColor(0xD8, 0x8A, 0x5A), haze, 1 - nearness));
            var glass = Palette.Mix(new SKColor(0x6A, 0x84, 0xA6), haze, 1 - nearness);
            // Window frames take half the haze of the other parts, 22.5% in the far row, and so
            // stay brighter than the brick.
            var frame = Palette.Mix(Palette.PanelWhite, haze, (1 - nearness) * 0.5f);
            for (var row = 0; row < 3; row++)
            for (var col = 0; col < 2; col++)
            {
                var wx = x + w * (0.18f + col * 0.42f);
                var wy = top + height * (0.12f + row * 0.42f);
                var pane = new SKRect(wx, wy, wx + w * 0.24f, wy + height * 0.28f);
                if (pane.Top > a.Bottom)
                    continue;
                using var surround = Shapes.RoundRect(SKRect.Inflate(pane, w * 0.025f, w * 0.025f), 1);
                Shade.Fill(c, surround, frame);
                using var glazing = Shapes.RoundRect(pane, 1);
                Shade.FillVertical(c, glazing, Palette.Lighter(glass, 0.3f), glass);
            }
        }
    }

    private static void Trees(SKCanvas c, SKRect a, float baseline, float size)
    {
        var random = new Random(7);
        // Crowns have a radius of 0.8 to 1.2 times size and stand 2.2 to 4.2 times size apart, so
        // close neighbours can just touch. The size must be above zero, or x would not advance and
        // the loop would not end.
        for (var x = a.Left; x < a.Right; x += size * (2.2f + (float)random.NextDouble() * 2))
        {
            using var crown = Shapes.Circle(x, baseline - size * 0.2f, size * (0.8f + 0.4f * (float)random.NextDouble()));
            Shade.FillRound(c, crown, new SKColor(0x9C, 0xBC, 0x8A), new SKColor(0x72, 0x98, 0x6A), new SKColor(0x56, 0x7A, 0x58));
        }
    }
}
