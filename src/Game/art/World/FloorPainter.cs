/*
 * Paints a room floor by filling its outline with a base gradient, laying the chosen finish over
 * it and shading the edge under the back wall last. Paint clips the canvas to the outline first,
 * so the helpers for the finishes may draw well past the floor and leave the trimming to that
 * clip. They place their shapes through RoomGeometry.Floor, which turns a distance along the wall
 * and a depth into a canvas point. One seeded Random is handed through the paint, so the order and
 * number of draws decide the pattern.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>Lays a floor in perspective: every plank, tile and flag is a quad on the shared floor grid.</summary>
public static class FloorPainter
{
    public static void Paint(SKCanvas c, SKPath floor, SKColor colour, FloorFinish finish)
    {
        c.Save();
        c.ClipPath(floor, antialias: true);
        Shade.FillVertical(c, floor, Palette.Darker(colour, 0.08f), Palette.Lighter(colour, 0.06f));
        // The seed comes from the finish and the red channel alone, so a repaint gives the same
        // pattern. Marble (3) with red 200 seeds 3 * 31 + 200 = 293.
        var random = new Random((int)finish * 31 + colour.Red);
        switch (finish)
        {
            case FloorFinish.Planks:
                Grid(c, 64, 0.3f, (i, j) => Palette.Mix(colour, Palette.Darker(colour, 0.25f), (float)random.NextDouble() * 0.5f), stagger: true);
                break;
            case FloorFinish.Checker:
                // The parity of column plus row picks the shade, which needs stagger off: shifted
                // rows would break the alternating squares.
                Grid(c, 160, 0.14f, (i, j) => (i + j) % 2 == 0 ? Palette.Lighter(colour, 0.55f) : Palette.Darker(colour, 0.2f), stagger: false);
                break;
            case FloorFinish.Flagstones:
                Grid(c, 190, 0.16f, (i, j) => Palette.Mix(colour, Palette.Lighter(colour, 0.25f), (float)random.NextDouble()), stagger: true, gap: 0.14f);
                break;
            case FloorFinish.Marble:
                Grid(c, 260, 0.22f, (i, j) => (i + j) % 2 == 0 ? Palette.Lighter(colour, 0.45f) : Palette.Lighter(colour, 0.25f), stagger: false);
                Veins(c, colour, random);
                break;
            case FloorFinish.Deck:
                Grid(c, 520, 0.07f, (i, j) => Palette.Mix(colour, Palette.Darker(colour, 0.2f), (float)random.NextDouble() * 0.6f), stagger: true);
                break;
            // Lawn lands here, as does any value without its own case.
            default:
                Lawn(c, colour, random);
                break;
        }
        Depth(c, floor);
        c.Restore();
    }

    /// <summary>Quads between lines across (every <paramref name="across"/> pixels along the wall) and rows in depth.</summary>
    private static void Grid(SKCanvas c, float across, float rowDepth, Func<int, int, SKColor> colourOf, bool stagger, float gap = 0.04f)
    {
        using var seam = Shade.Stroke(Palette.Fade(Palette.Plum, 0.28f), 2);
        var row = 0;
        // The limit lies past depth 1 so the last row overshoots the floor. With a rowDepth of 0.3
        // the rows start at 0, 0.3, 0.6 and 0.9 and end at 1.2.
        for (var d = 0f; d < 1.05f; d += rowDepth, row++)
        {
            // Joints repeat every third row: for 64 pixel planks the shifts are 0, 21.3 and 42.7.
            var shift = stagger ? (row % 3) * across / 3f : 0;
            var col = 0;
            for (var x = -400f - shift; x < 2400; x += across, col++)
            {
                // The gap is split between the two sides of a quad and applies only along the
                // wall, so rows touch in depth. Flagstones lose 190 * 0.14 * 0.5 = 13.3 pixels on
                // each side.
                var inset = across * gap * 0.5f;
                using var quad = Shapes.Closed(
                    RoomGeometry.Floor(x + inset, d), RoomGeometry.Floor(x + across - inset, d),
                    RoomGeometry.Floor(x + across - inset, d + rowDepth), RoomGeometry.Floor(x + inset, d + rowDepth));
                // The callback runs twice for a quad, so one that draws from random uses two
                // values here.
                Shade.FillVertical(c, quad, Palette.Lighter(colourOf(col, row), 0.05f), colourOf(col, row));
                c.DrawPath(quad, seam);
            }
        }
    }

    private static void Veins(SKCanvas c, SKColor colour, Random random)
    {
        using var vein = Shade.Stroke(Palette.Fade(Palette.Darker(colour, 0.2f), 0.35f), 2);
        for (var i = 0; i < 18; i++)
        {
            var x = 100f + (float)random.NextDouble() * 1700;
            var d = (float)random.NextDouble();
            using var path = new SKPath();
            path.MoveTo(RoomGeometry.Floor(x, d));
            path.QuadTo(RoomGeometry.Floor(x + 80, d + 0.05f), RoomGeometry.Floor(x + 200, d + 0.02f));
            c.DrawPath(path, vein);
        }
        // The polish reflects the light falling in from the windows.
        using var shine = SKShader.CreateLinearGradient(new SKPoint(600, 730), new SKPoint(900, 1080),
            [Palette.Fade(Palette.White, 0.25f), Palette.Fade(Palette.White, 0)], null, SKShaderTileMode.Clamp);
        // Clamp holds the full tint before the gradient's start and leaves nothing past its end,
        // so the rectangle shows no hard edge where the light fades.
        using var paint = new SKPaint { Shader = shine };
        c.DrawRect(0, 730, 1920, 350, paint);
    }

    private static void Lawn(SKCanvas c, SKColor colour, Random random)
    {
        using var blade = Shade.Stroke(Palette.Fade(Palette.Lighter(colour, 0.35f), 0.5f), 3);
        using var dark = Shade.Stroke(Palette.Fade(Palette.Darker(colour, 0.25f), 0.45f), 3);
        for (var i = 0; i < 1400; i++)
        {
            // The square root crowds blades towards depth 1: a draw of 0.25 becomes 0.5, so about
            // three quarters lie beyond the middle. Blades there are also longer, 13 pixels at 0.5
            // and 20 at 1.
            var d = (float)Math.Sqrt(random.NextDouble());
            var p = RoomGeometry.Floor(-300 + (float)random.NextDouble() * 2500, d);
            var len = 6 + d * 14;
            c.DrawLine(p.X, p.Y, p.X + (float)(random.NextDouble() - 0.5) * len * 0.6f, p.Y - len, i % 3 == 0 ? dark : blade);
        }
        // A flagstone path leads from the viewer to the back of the garden.
        var stone = new SKColor(0xD8, 0xCC, 0xB8);
        // Flags are 0.09 deep on a step of 0.13, which leaves 0.04 of lawn between them. The sine
        // sways the path up to 40 units around 960.
        for (var d = 0.05f; d < 1.0f; d += 0.13f)
        {
            var x = 960 + MathF.Sin(d * 6) * 40;
            using var flag = Shapes.Closed(RoomGeometry.Floor(x - 70, d), RoomGeometry.Floor(x + 70, d), RoomGeometry.Floor(x + 66, d + 0.09f), RoomGeometry.Floor(x - 72, d + 0.09f));
            using var soft = Shapes.Soften(flag, 10);
            Shade.DropShadow(c, soft, 3, 4, 0.2f);
            Shade.FillVertical(c, soft, Palette.Lighter(stone, 0.3f), stone);
        }
    }

    /// <summary>Soft shade where the floor meets the walls, so pieces seem to stand in a real room.</summary>
    private static void Depth(SKCanvas c, SKPath floor)
    {
        // The tint fades out over 90 pixels and Clamp keeps it clear below that, so filling the
        // whole floor shades only the strip by the back wall.
        using var back = SKShader.CreateLinearGradient(new SKPoint(0, RoomGeometry.BackWall.Bottom), new SKPoint(0, RoomGeometry.BackWall.Bottom + 90),
            [Palette.Fade(Palette.Plum, 0.3f), Palette.Fade(Palette.Plum, 0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = back };
        c.DrawPath(floor, paint);
    }
}
