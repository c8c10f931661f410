/*
 * Paints three 960 by 540 city scenes in fixed pixel coordinates. Each recipe passes its scene
 * method to Faded, which runs it inside a layer and then rubs out the borders. The scenes work
 * from back to front: Sky and Glow first, then the skyline or mountains, then whatever stands
 * nearest. That order matters, because nearer shapes cover the lower edges of those behind them.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The three cities at dusk, behind each building's ending line.</summary>
internal static class EndingSprites
{
    private const int W = 960;
    private const int H = 540;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("story/ending_london", W, H, c => Faded(c, London));
        yield return new("story/ending_lebanon", W, H, c => Faded(c, Lebanon));
        yield return new("story/ending_dubai", W, H, c => Faded(c, Dubai));
    }

    // The picture lies on a plum backdrop: its edges melt into it instead of ending in a hard line.
    private static void Faded(SKCanvas c, Action<SKCanvas> paint)
    {
        // The layer keeps the erasing below to this picture; without it, DstOut would also remove
        // whatever the canvas already held.
        c.SaveLayer();
        paint(c);
        const float edge = 28f;
        // Even-odd filling of two nested rectangles leaves only the ring between them, so the
        // middle of the picture is untouched.
        using var frame = new SKPath { FillType = SKPathFillType.EvenOdd };
        // The ring reaches 56 pixels beyond the canvas, which keeps the blur of its outer edge out
        // of sight. Only the inner edge, 28 pixels inside, shows as a fade.
        frame.AddRect(new SKRect(-2 * edge, -2 * edge, W + 2 * edge, H + 2 * edge));
        frame.AddRect(new SKRect(edge, edge, W - edge, H - edge));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, edge / 2f);
        // DstOut uses only the alpha of what is drawn: the more opaque the blurred ring, the more
        // of the picture it removes.
        using var erase = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, MaskFilter = blur };
        c.DrawPath(frame, erase);
        c.Restore();
    }

    private static void London(SKCanvas c)
    {
        Sky(c, new SKColor(0x6E, 0x86, 0xB8), new SKColor(0xF4, 0xB6, 0xA8));
        Glow(c, 700, 330, new SKColor(0xFF, 0xD9, 0xA0));
        using var tower = new SKPath();
        tower.AddRect(new SKRect(640, 150, 700, 420));
        tower.AddPoly([new(630, 150), new(670, 70), new(710, 150)], true);
        Fill(c, tower, new SKColor(0x4A, 0x46, 0x6E));
        using var face = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xE8, 0xB0) };
        c.DrawCircle(670, 196, 20, face);
        for (var i = 0; i < 7; i++)
        {
            // Houses are 130 wide at a pitch of 140, leaving gaps of 10, and start at -20 so the
            // row runs in from the left edge. The eaves alternate between 300 and 322.
            float x = i * 140 - 20, top = 300 + i % 2 * 22;
            using var house = new SKPath();
            house.AddPoly([new(x, H), new(x, top), new(x + 65, top - 50), new(x + 130, top), new(x + 130, H)], true);
            // The remainder is divided by a float, so the mix cycles through 0, 0.5 and 1 rather
            // than being cut to whole numbers.
            Fill(c, house, Palette.Mix(new SKColor(0x8A, 0x4A, 0x48), new SKColor(0x5A, 0x3A, 0x4E), i % 3 / 2f));
            Windows(c, x + 18, top + 30, 3, 2);
        }
    }

    private static void Lebanon(SKCanvas c)
    {
        Sky(c, new SKColor(0x5A, 0x9E, 0xD0), new SKColor(0xFF, 0xC2, 0x8A));
        Glow(c, 480, 330, new SKColor(0xFF, 0xE0, 0x9A));
        using var mountains = new SKPath();
        mountains.MoveTo(0, 340);
        mountains.LineTo(180, 220);
        mountains.LineTo(330, 300);
        mountains.LineTo(520, 180);
        mountains.LineTo(720, 290);
        mountains.LineTo(860, 230);
        mountains.LineTo(W, 280);
        mountains.LineTo(W, H);
        mountains.LineTo(0, H);
        mountains.Close();
        Fill(c, mountains, new SKColor(0x7A, 0x7E, 0xA8));
        using var sea = new SKPath();
        // Starts at 380 and is painted after the mountains, so it hides their lower part and sets
        // the shoreline.
        sea.AddRect(new SKRect(0, 380, W, H));
        Shade.FillVertical(c, sea, new SKColor(0x4F, 0xB0, 0xC6), new SKColor(0x2F, 0x6E, 0x9E));
        foreach (var (x, size) in new[] { (120f, 1f), (260f, 0.8f), (760f, 1.1f), (880f, 0.7f) })
            Cedar(c, x, 400, size);
    }

    private static void Dubai(SKCanvas c)
    {
        Sky(c, new SKColor(0xF2, 0x9A, 0x4A), new SKColor(0xFF, 0xE2, 0x8A));
        Glow(c, 300, 300, new SKColor(0xFF, 0xF2, 0xC0));
        // Each entry is centre x, tip y and half the base width. The list order is the paint
        // order, so a later tower overlaps an earlier one: the one at 360 covers part of the one
        // at 420.
        var towers = new[] { (420f, 90f, 40f), (500f, 190f, 50f), (570f, 150f, 36f), (640f, 230f, 56f), (360f, 220f, 44f), (720f, 260f, 40f) };
        foreach (var (x, top, half) in towers)
        {
            using var tower = new SKPath();
            tower.AddPoly([new(x - half, 420), new(x - half * 0.8f, top + 30), new(x, top), new(x + half * 0.8f, top + 30), new(x + half, 420)], true);
            Shade.FillLinear(c, tower, new SKColor(0x9E, 0xC4, 0xE0), new SKColor(0x4E, 0x6A, 0x9A));
        }
        // Painted last so the sand covers the feet of the towers wherever it rises above their
        // base line at 420.
        using var dunes = new SKPath();
        dunes.MoveTo(0, 420);
        dunes.QuadTo(240, 360, 480, 430);
        dunes.QuadTo(720, 380, W, 420);
        dunes.LineTo(W, H);
        dunes.LineTo(0, H);
        dunes.Close();
        Shade.FillVertical(c, dunes, new SKColor(0xF0, 0xB8, 0x6A), new SKColor(0xC8, 0x7A, 0x44));
    }

    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var sky = new SKPath();
        sky.AddRect(new SKRect(0, 0, W, H));
        Shade.FillVertical(c, sky, top, bottom);
        using var star = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, 0.7f) };
        // Multiplying and taking remainders scatters the stars without a random source, so each
        // run gives the same sky. Star 1 lands at x 397, y 141 with radius 2.5; star 3 wraps to x
        // 231, y 203 with radius 1.5.
        for (var i = 0; i < 24; i++) c.DrawCircle(i * 397 % W, i * 131 % 200 + 10, 1.5f + i % 3, star);
    }

    private static void Glow(SKCanvas c, float x, float y, SKColor color) => Shade.Halo(c, x, y, 260, Palette.Fade(color, 0.8f));

    private static void Fill(SKCanvas c, SKPath path, SKColor color) => Shade.Fill(c, path, color);

    private static void Windows(SKCanvas c, float x, float y, int columns, int rows)
    {
        using var lit = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0x8A) };
        // A window is 22 by 34 on a 34 by 60 grid, so three columns span 90 pixels and fit inside
        // a 130-wide house when inset by 18.
        for (var col = 0; col < columns; col++)
            for (var row = 0; row < rows; row++)
                c.DrawRoundRect(new SKRect(x + col * 34, y + row * 60, x + col * 34 + 22, y + row * 60 + 34), 4, 4, lit);
    }

    private static void Cedar(SKCanvas c, float x, float ground, float size)
    {
        // The trunk runs a fixed 20 pixels below the ground line whatever the size, while its
        // height above that line scales.
        using var trunk = Shapes.RoundRect(new SKRect(x - 6 * size, ground - 40 * size, x + 6 * size, ground + 20), 4);
        Fill(c, trunk, new SKColor(0x5A, 0x3A, 0x30));
        for (var tier = 0; tier < 3; tier++)
        {
            var y = ground - 40 * size - tier * 34 * size;
            // Half widths shrink from 70 to 52 to 34 before scaling, which tapers the crown as the
            // tiers climb 34 at a time.
            var half = (70 - tier * 18) * size;
            using var layer = Shapes.Ellipse(new SKRect(x - half, y - 16 * size, x + half, y + 12 * size));
            Shade.FillVertical(c, layer, new SKColor(0x4C, 0x9A, 0x5A), new SKColor(0x2A, 0x62, 0x44));
        }
    }
}
