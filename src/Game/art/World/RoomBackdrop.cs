/*
 * Composes a room's background in layers on the 1920 x 1080 reference grid, scaled to the
 * requested size. `Paint` builds the floor outline, hands it to `Indoor` or `Outdoor`, and
 * finishes with `Light` over the result. Both branches take their corners from `RoomGeometry`, so
 * walls, floor and ceiling meet along the same perspective lines. Each layer covers part of the
 * one before, so the order of calls is part of the picture. Scattered details use fixed seeds,
 * which makes a repaint repeat them.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// A room's fixed background, composed once into one big image: ceiling, back wall with its
/// windows, side walls with a door, the floor, then the light of the room over everything.
/// Outdoor rooms show the view above a parapet, with hedges or pergola posts at the sides.
/// </summary>
public static class RoomBackdrop
{
    public static void Paint(SKCanvas c, int width, int height, RoomLook look)
    {
        c.Save();
        // From here on, coordinates are reference pixels: a 960 x 540 image scales everything by
        // 0.5. The two axes scale separately, so another aspect ratio stretches the room.
        c.Scale(width / RoomGeometry.Width, height / RoomGeometry.Height);
        // A solid base under everything, so the seams between wall, floor and ceiling never show through.
        c.DrawColor(Palette.Darker(look.Wall, 0.1f));
        // `Paint` owns this path and disposes it; the two branches only draw with it.
        using var floor = FloorShape(look.Outdoor);
        if (look.Outdoor)
            Outdoor(c, look, floor);
        else
            Indoor(c, look, floor);
        // Must run before `Restore`, since its coordinates are reference pixels too.
        Light(c);
        c.Restore();
    }

    private static void Indoor(SKCanvas c, RoomLook look, SKPath floor)
    {
        var wall = RoomGeometry.BackWall;
        WallPainter.Paint(c, wall, look.Wall, look.Trim, look.WallFinish);
        // One view spans all the windows, so the city lines up from pane to pane and fills them.
        var view = look.Windows.Count == 0 ? wall : look.Windows.Select(w => w.Frame).Aggregate(SKRect.Union);
        // The view takes the wall's whole width whatever the windows are. Frames from y 140 to 540
        // give a view from 170, 120 to 1750, 600.
        view = new SKRect(wall.Left, view.Top - 20, wall.Right, view.Bottom + 60);
        foreach (var window in look.Windows)
            WindowPainter.Paint(c, window, look, view);
        // The skirting reaches 4 pixels below the wall's foot, where the floor painted later
        // overlaps it.
        Furniture.Solid(c, new SKRect(wall.Left, wall.Bottom - 34, wall.Right, wall.Bottom + 4), 2, look.Trim, 800);
        Furniture.Solid(c, new SKRect(wall.Left, wall.Top, wall.Right, wall.Top + 26), 2, Palette.Lighter(look.Trim, 0.2f), 800);
        // Extends the wall's upper corners along the perspective rays. Both land at about y -13,
        // just above the picture, so the ceiling's side edges leave through the top rather than at
        // the corners.
        var topLeft = RoomGeometry.ToSide(new SKPoint(wall.Left, wall.Top));
        var topRight = RoomGeometry.ToSide(new SKPoint(wall.Right, wall.Top));
        using (var ceiling = Shapes.Closed(new(0, 0), new(1920, 0), new(1920, topRight.Y), new(wall.Right, wall.Top), new(wall.Left, wall.Top), new(0, topLeft.Y)))
            Shade.FillVertical(c, ceiling, Palette.Darker(Palette.Cream, 0.08f), Palette.Cream);
        SideWall(c, look, left: true);
        SideWall(c, look, left: false);
        FloorPainter.Paint(c, floor, look.Floor, look.FloorFinish);
        // The light patches need a second pass, because the floor has only just been painted and
        // would have hidden them.
        foreach (var window in look.Windows)
            WindowPainter.LightOnFloor(c, window);
    }

    /// <summary>
    /// Draws one side wall between the back wall's edge at `x` and the picture's edge. The flag
    /// selects the side, its shade and its decoration: a door on the left, a picture on the right.
    /// </summary>
    private static void SideWall(SKCanvas c, RoomLook look, bool left)
    {
        var wall = RoomGeometry.BackWall;
        var x = left ? wall.Left : wall.Right;
        var top = RoomGeometry.ToSide(new SKPoint(x, wall.Top));
        var foot = RoomGeometry.ToSide(new SKPoint(x, wall.Bottom));
        // The fill is held to the picture's top, while `At` below keeps the unclamped corner so
        // that decorations follow the true perspective line.
        using var side = Shapes.Closed(new(top.X, Math.Max(top.Y, 0)), new(x, wall.Top), new(x, wall.Bottom), foot);
        // The right wall is darker, and the gradient darkens both walls further towards the
        // player.
        var colour = Palette.Darker(look.Wall, left ? 0.1f : 0.18f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(top.X, 0), [colour, Palette.Darker(colour, 0.12f)], null, SKShaderTileMode.Clamp))
            Shade.Fill(c, side, shader);
        // A door on the left wall and a framed picture on the right, drawn in the wall's perspective.
        SKPoint At(float along, float up) => Lerp(Lerp(new SKPoint(x, wall.Bottom), foot, along), Lerp(new SKPoint(x, wall.Top), top, along), up);
        using var skirting = Shapes.Closed(At(0, 0), At(1, 0), At(1, 0.05f), At(0, 0.05f));
        Shade.Fill(c, skirting, look.Trim);
        if (left)
        {
            using var frame = Shapes.Closed(At(0.25f, 0), At(0.85f, 0), At(0.85f, 0.62f), At(0.25f, 0.62f));
            Shade.Fill(c, frame, look.Trim);
            // The door is smaller than the trim-coloured frame beneath it, which leaves the
            // surround visible at the sides and top.
            using var door = Shapes.Closed(At(0.32f, 0), At(0.8f, 0), At(0.8f, 0.58f), At(0.32f, 0.58f));
            Shade.FillLinear(c, door, Palette.Mix(look.Trim, look.Wall, 0.3f), Palette.Darker(look.Trim, 0.25f));
            foreach (var (low, high) in new[] { (0.06f, 0.26f), (0.32f, 0.52f) })
            {
                using var panel = Shapes.Closed(At(0.38f, low), At(0.74f, low), At(0.74f, high), At(0.38f, high));
                Shade.Outline(c, panel, 3, Palette.Fade(Palette.Darker(look.Trim, 0.35f), 0.6f));
            }
            // At height 0.28 the knob falls in the gap between the two panels, which end at 0.26
            // and start at 0.32.
            var knob = At(0.72f, 0.28f);
            Furniture.Knob(c, knob.X, knob.Y, 7, Palette.Gold, 60);
        }
        else
        {
            // A framed picture hung on the side wall, drawn flat and laid onto the wall's perspective.
            const float width = 300, height = 240;
            // The corners are given clockwise from the top left. On the right wall a larger
            // `along` is further right, so 0.3 is the picture's left side.
            var onWall = Perspective.Onto(width, height, At(0.3f, 0.7f), At(0.75f, 0.7f), At(0.75f, 0.4f), At(0.3f, 0.4f));
            c.Save();
            // `SetMatrix` replaces the current matrix, so the wall transform is combined with it
            // to keep the room's scale. `PreConcat` applies the wall transform first and the scale
            // second.
            c.SetMatrix(c.TotalMatrix.PreConcat(onWall));
            new WallArtPainter().Paint(c, new SKRect(0, 0, width, height), Looks.For(FurnitureStyle.Classic, look.City));
            c.Restore();
        }
    }

    /// <summary>
    /// Layers the terrace from far to near: the view down to the wall's foot, the parapet, the
    /// ground, the pool for Dubai, and last the sides, which stand in front of everything.
    /// </summary>
    private static void Outdoor(SKCanvas c, RoomLook look, SKPath floor)
    {
        var wall = RoomGeometry.BackWall;
        CityView.Paint(c, new SKRect(0, 0, 1920, wall.Bottom), look.City);
        Parapet(c, look);
        FloorPainter.Paint(c, floor, look.Floor, look.FloorFinish);
        if (look.City == City.Dubai)
            Pool(c);
        Edge(c, look, left: true);
        Edge(c, look, left: false);
    }

    /// <summary>The low wall between the terrace and the view: brick with ivy, a stone balustrade, or glass.</summary>
    private static void Parapet(SKCanvas c, RoomLook look)
    {
        var foot = RoomGeometry.BackWall.Bottom;
        var top = foot - 150;
        switch (look.City)
        {
            case City.London:
                WallPainter.Tiles(c, new SKRect(0, top, 1920, foot), look.Wall, 36);
                // The coping runs 10 pixels past both sides so its rounded ends fall outside the
                // picture; the other rails do the same.
                Furniture.Solid(c, new SKRect(-10, top - 16, 1930, top + 8), 4, look.Trim, 800);
                var random = new Random(5);
                for (var i = 0; i < 70; i++)
                {
                    var x = (float)random.NextDouble() * 1920;
                    // Leaves start at most 120 below the top of a 150-high wall and are 24 tall,
                    // so the ivy never hangs past its foot.
                    var y = top + (float)random.NextDouble() * 120;
                    using var leaf = Shapes.Heart(new SKRect(x, y, x + 26, y + 24));
                    Shade.FillRound(c, leaf, new SKColor(0x9C, 0xC8, 0x7A), new SKColor(0x5E, 0x9A, 0x58), new SKColor(0x3E, 0x74, 0x44));
                }
                break;
            case City.Lebanon:
                Furniture.Solid(c, new SKRect(-10, foot - 26, 1930, foot + 4), 4, look.Trim, 800);
                // Balusters are 36 wide at the belly and repeat every 58, leaving gaps of 22 for
                // the view. The top rail is drawn after them to cap their upper ends.
                for (var x = 20f; x < 1920; x += 58)
                {
                    using var baluster = Shapes.Union(Shapes.RoundRect(new SKRect(x + 10, top + 18, x + 30, foot - 22), 8), Shapes.Ellipse(new SKRect(x + 2, top + 50, x + 38, top + 110)));
                    Furniture.Solid(c, baluster, look.Trim, 300);
                }
                Furniture.Solid(c, new SKRect(-10, top - 4, 1930, top + 22), 6, Palette.Lighter(look.Trim, 0.1f), 800);
                break;
            // Any other city, Dubai included, gets the glass parapet with a post every 320 pixels.
            default:
                using (var glass = new SKPaint { Color = Palette.Fade(new SKColor(0xC8, 0xEE, 0xF4), 0.3f) })
                    c.DrawRect(0, top, 1920, 150, glass);
                Furniture.Solid(c, new SKRect(-10, top - 12, 1930, top + 6), 4, new SKColor(0xD8, 0xDE, 0xE8), 800);
                for (var x = 0f; x < 1920; x += 320)
                    Furniture.Solid(c, new SKRect(x - 6, top, x + 6, foot), 3, new SKColor(0xD8, 0xDE, 0xE8), 300);
                break;
        }
    }

    /// <summary>A rooftop pool set into the deck, turquoise with ripples of light.</summary>
    private static void Pool(SKCanvas c)
    {
        // Corners given in floor coordinates make the pool widen towards the player: its left side
        // runs from about (361, 741) at the back to (255, 801) at the front.
        using var pool = Shapes.Closed(RoomGeometry.Floor(380, 0.06f), RoomGeometry.Floor(1540, 0.06f), RoomGeometry.Floor(1540, 0.34f), RoomGeometry.Floor(380, 0.34f));
        // The rim is the same shape, larger by 30 across and 0.03 in depth on every side, and
        // painted first so that a border remains around the water.
        using var edge = Shapes.Closed(RoomGeometry.Floor(350, 0.03f), RoomGeometry.Floor(1570, 0.03f), RoomGeometry.Floor(1570, 0.37f), RoomGeometry.Floor(350, 0.37f));
        Furniture.Solid(c, edge, new SKColor(0xF4, 0xEC, 0xDC), 600);
        Shade.FillVertical(c, pool, new SKColor(0x3C, 0xB8, 0xD8), new SKColor(0x6C, 0xDA, 0xE8));
        Shade.InnerShadow(c, pool, Palette.Fade(new SKColor(0x1E, 0x6E, 0x9A), 0.6f), 30, 10);
        using var ripple = Shade.Stroke(Palette.Fade(Palette.White, 0.55f), 3);
        var random = new Random(8);
        c.Save();
        // Each ripple extends 30 pixels to both sides of its point, so one near the edge would
        // spill onto the rim without this clip.
        c.ClipPath(pool, antialias: true);
        for (var i = 0; i < 30; i++)
        {
            var p = RoomGeometry.Floor(400 + (float)random.NextDouble() * 1100, 0.08f + (float)random.NextDouble() * 0.24f);
            using var wave = new SKPath();
            wave.MoveTo(p.X - 30, p.Y);
            wave.QuadTo(p.X - 15, p.Y - 6, p.X, p.Y);
            wave.QuadTo(p.X + 15, p.Y + 6, p.X + 30, p.Y);
            c.DrawPath(wave, ripple);
        }
        c.Restore();
    }

    /// <summary>The sides of an outdoor room: clipped hedges in London, pergola posts with a vine elsewhere.</summary>
    private static void Edge(SKCanvas c, RoomLook look, bool left)
    {
        var wall = RoomGeometry.BackWall;
        var x = left ? wall.Left : wall.Right;
        var foot = RoomGeometry.ToSide(new SKPoint(x, wall.Bottom));
        if (look.City == City.London)
        {
            Hedge(c, x, foot, wall.Bottom, left);
            return;
        }
        var wood = look.City == City.Lebanon ? new SKColor(0x9A, 0x6A, 0x46) : new SKColor(0xF2, 0xE6, 0xD2);
        var postX = left ? 60f : 1860f;
        Furniture.Solid(c, new SKRect(postX - 26, 0, postX + 26, 1040), 6, wood, 900);
        Furniture.Solid(c, new SKRect(-10, 20, 1930, 58), 6, wood, 900);
        var random2 = new Random(left ? 3 : 4);
        for (var i = 0; i < 26; i++)
        {
            var px = left ? (float)random2.NextDouble() * 420 : 1500 + (float)random2.NextDouble() * 420;
            // Leaves within 80 pixels of the post may hang up to 400 lower, so the vine trails
            // down it. That extra random number is drawn only for those leaves, so changing the
            // test shifts every later leaf.
            var py = 30 + (float)random2.NextDouble() * 60 + (Math.Abs(px - postX) < 80 ? (float)random2.NextDouble() * 400 : 0);
            using var leaf = Shapes.Heart(new SKRect(px, py, px + 34, py + 32));
            Shade.FillRound(c, leaf, new SKColor(0xA8, 0xD0, 0x7A), new SKColor(0x62, 0x9E, 0x52), new SKColor(0x3E, 0x74, 0x44));
            // Every fifth leaf carries grapes, six on each side, placed so the circle's top
            // touches the bottom of the leaf's box.
            if (look.City == City.Lebanon && i % 5 == 0)
            {
                using var grapes = Shapes.Circle(px + 16, py + 44, 12);
                Shade.FillRound(c, grapes, new SKColor(0xC0, 0x90, 0xE0), new SKColor(0x7E, 0x4C, 0xA8), new SKColor(0x4E, 0x2C, 0x6A));
            }
        }
    }

    /// <summary>A clipped hedge along the garden's side, its top a row of leafy mounds, receding to the back.</summary>
    private static void Hedge(SKCanvas c, float x, SKPoint foot, float wallFoot, bool left)
    {
        var leaf = new SKColor(0x5E, 0x9A, 0x58);
        // The hedge is 230 high at the back wall and 400 at the picture's edge, which makes it
        // appear to come closer.
        using var body = Shapes.Closed(new(x, wallFoot - 230), new(x, wallFoot), foot, new(foot.X, foot.Y - 400));
        Shade.FillLinear(c, body, Palette.Lighter(leaf, 0.15f), Palette.Darker(leaf, 0.25f));
        var random = new Random(left ? 1 : 2);
        // Steps along the hedge's top from back to front while the radius grows from 30 to about
        // 72. Going slightly past 1 carries the row over the picture's edge.
        for (var t = 0f; t <= 1.05f; t += 0.08f)
        {
            var px = x + (foot.X - x) * t;
            var top = wallFoot - 230 + (foot.Y - 400 - (wallFoot - 230)) * t;
            var r = 30 + 40 * t;
            using var mound = Shapes.Circle(px, top + r * 0.3f, r);
            Shade.FillRound(c, mound, new SKColor(0xA8, 0xD0, 0x88), leaf, Palette.Darker(leaf, 0.2f));
        }
        for (var i = 0; i < 120; i++)
        {
            var t = (float)random.NextDouble();
            var px = x + (foot.X - x) * t;
            // Finds the hedge's top and bottom at the same distance `t`, so that each random leaf
            // lands between them; leaves grow from 8 to 22 towards the player.
            var top = wallFoot - 230 + (foot.Y - 400 - (wallFoot - 230)) * t;
            var bottom = wallFoot + (foot.Y - wallFoot) * t;
            var py = top + (bottom - top) * (float)random.NextDouble();
            var size = 8 + 14 * t;
            using var leafShape = Shapes.Ellipse(new SKRect(px - size, py - size * 0.6f, px + size, py + size * 0.6f));
            Shade.Fill(c, leafShape, Palette.Fade(i % 3 == 0 ? new SKColor(0xB8, 0xDC, 0x98) : Palette.Darker(leaf, 0.3f), 0.45f));
        }
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, wallFoot - 100), new SKPoint(0, 1080),
            [Palette.Fade(Palette.Plum, 0), Palette.Fade(Palette.Plum, 0.25f)], null, SKShaderTileMode.Clamp);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var paint = new SKPaint { Shader = shade };
        // The rectangle covers the whole picture, but the clip confines the shade to the hedge's
        // body.
        c.DrawRect(0, 0, 1920, 1080, paint);
        c.Restore();
    }

    /// <summary>Warm light from the top left and a soft plum vignette at the edges.</summary>
    private static void Light(SKCanvas c)
    {
        Shade.Halo(c, 300, 80, 900, Palette.Fade(new SKColor(0xFF, 0xF0, 0xD0), 0.22f));
        // The vignette is clear for the first 720 pixels from its centre, then rises to 0.22 at
        // 1200. The top-left corner, about 1092 away, gets roughly 0.17.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(960, 520), 1200,
            [Palette.Fade(Palette.Plum, 0), Palette.Fade(Palette.Plum, 0), Palette.Fade(Palette.Plum, 0.22f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 1920, 1080, paint);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Outdoors it is a plain rectangle below the
    /// wall's foot; indoors it follows the same `ToSide` points as the side walls, so their edges
    /// coincide.
    /// </summary>
    private static SKPath FloorShape(bool outdoor)
    {
        var wall = RoomGeometry.BackWall;
        if (outdoor)
            return Shapes.RoundRect(new SKRect(0, wall.Bottom, 1920, 1080), 0);
        var left = RoomGeometry.ToSide(new SKPoint(wall.Left, wall.Bottom));
        var right = RoomGeometry.ToSide(new SKPoint(wall.Right, wall.Bottom));
        return Shapes.Closed(left, new(wall.Left, wall.Bottom), new(wall.Right, wall.Bottom), right, new(1920, 1080), new(0, 1080));
    }

    /// <summary>
    /// Does not clamp `t`: values outside 0 to 1 continue along the line.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
