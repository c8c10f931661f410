/*
 * Paints a room's window in layers and, separately, the light it throws on the floor. Paint builds
 * two outlines of one shape, draws the larger as the frame, clips to the smaller for the city,
 * shine and inner shadow, then lifts the clip for bars and sill. Nothing is kept between calls:
 * positions follow from the window's Frame, and the outlines, shaders and paints created here are
 * disposed when their scope ends.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>A window in the back wall: deep reveal, the city through the glass, bars, shine and sill.</summary>
public static class WindowPainter
{
    public static void Paint(SKCanvas c, RoomWindow window, RoomLook room, SKRect view)
    {
        var f = window.Frame;
        using var outer = Outline(window.Shape, SKRect.Inflate(f, 18, 18));
        using var pane = Outline(window.Shape, f);
        Shade.DropShadow(c, outer, 10, 16, 0.22f);
        Furniture.Solid(c, outer, room.Trim, 900);
        c.Save();
        // Holds the city and the shading inside the pane. It must be lifted before the sill, which
        // reaches 34 beyond the frame on both sides and would be cut off.
        c.ClipPath(pane, antialias: true);
        CityView.Paint(c, view, room.City);
        using (var shine = SKShader.CreateLinearGradient(new SKPoint(f.Left, f.Top), new SKPoint(f.Right, f.Bottom),
                   [Palette.Fade(Palette.White, 0.32f), Palette.Fade(Palette.White, 0.04f), Palette.Fade(Palette.White, 0.2f), Palette.Fade(Palette.White, 0)],
                   [0, 0.35f, 0.45f, 0.8f], SKShaderTileMode.Clamp))
            Shade.Fill(c, pane, shine);
        Shade.InnerShadow(c, pane, Palette.Fade(Palette.Plum, 0.35f), 26, -8);
        c.Restore();
        Bars(c, window, room.Trim);
        Furniture.Solid(c, new SKRect(f.Left - 34, f.Bottom + 10, f.Right + 34, f.Bottom + 34), 6, Palette.Lighter(room.Trim, 0.1f), 700);
    }

    private static SKPath Outline(WindowShape shape, SKRect r)
    {
        if (shape != WindowShape.Arched)
            return Shapes.RoundRect(r, shape == WindowShape.Glass ? 4 : 8);
        var path = new SKPath();
        path.MoveTo(r.Left, r.Bottom);
        // The arch springs half a width below the top, so its half circle fits a square: a frame
        // 200 wide curves over its top 100 and runs straight below. The height must be at least
        // half the width. Inflated by 18, the radius is 118 from 18 higher, so both outlines
        // spring at the same level.
        path.LineTo(r.Left, r.Top + r.Width / 2);
        path.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        return path;
    }

    private static void Bars(SKCanvas c, RoomWindow window, SKColor trim)
    {
        var f = window.Frame;
        using var bar = Shade.Stroke(Palette.Lighter(trim, 0.15f), window.Shape == WindowShape.Glass ? 8 : 12);
        using var under = Shade.Stroke(Palette.Fade(Palette.Plum, 0.2f), window.Shape == WindowShape.Glass ? 8 : 12);
        void Line(float x0, float y0, float x1, float y1)
        {
            // The shifted shadow goes first so that the bar covers most of it.
            c.DrawLine(x0 + 3, y0 + 4, x1 + 3, y1 + 4, under);
            c.DrawLine(x0, y0, x1, y1, bar);
        }
        switch (window.Shape)
        {
            case WindowShape.Sash:
                Line(f.MidX, f.Top, f.MidX, f.Bottom);
                Line(f.Left, f.MidY, f.Right, f.MidY);
                Line(f.Left, f.Top + f.Height * 0.25f, f.Right, f.Top + f.Height * 0.25f);
                Line(f.Left, f.Top + f.Height * 0.75f, f.Right, f.Top + f.Height * 0.75f);
                break;
            case WindowShape.Arched:
                Line(f.MidX, f.Top, f.MidX, f.Bottom);
                Line(f.Left, f.Top + f.Width / 2, f.Right, f.Top + f.Width / 2);
                break;
            default:
                for (var i = 1; i < 3; i++)
                    Line(f.Left + f.Width * i / 3, f.Top, f.Left + f.Width * i / 3, f.Bottom);
                break;
        }
    }

    /// <summary>Sunlight falling from a window across the floor, slanting right as it comes from the top left.</summary>
    public static void LightOnFloor(SKCanvas c, RoomWindow window)
    {
        var f = window.Frame;
        var foot = RoomGeometry.BackWall.Bottom;
        // The beam widens as it nears the viewer: a frame from 200 to 500 gives 240 to 480 at the
        // wall and 380 to 760 at y 1080, where the gradient reaches zero.
        using var beam = Shapes.Closed(new(f.Left + 40, foot + 6), new(f.Right - 20, foot + 6), new(f.Right + 260, 1080), new(f.Left + 180, 1080));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, foot), new SKPoint(0, 1080),
            [Palette.Fade(new SKColor(0xFF, 0xF4, 0xD8), 0.36f), Palette.Fade(new SKColor(0xFF, 0xF4, 0xD8), 0)], null, SKShaderTileMode.Clamp);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = blur };
        c.DrawPath(beam, paint);
    }
}
