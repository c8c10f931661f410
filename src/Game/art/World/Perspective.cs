using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>Lays a flat design onto a quad on the floor, so rugs and tabletops recede with the room.</summary>
public static class Perspective
{
    /// <summary>
    /// The matrix that maps a design of the given size onto the quad: its top left, top right,
    /// bottom right and bottom left corners land on the four points.
    /// </summary>
    public static SKMatrix Onto(float width, float height, SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
    {
        float dx1 = p1.X - p2.X, dx2 = p3.X - p2.X, dx3 = p0.X - p1.X + p2.X - p3.X;
        float dy1 = p1.Y - p2.Y, dy2 = p3.Y - p2.Y, dy3 = p0.Y - p1.Y + p2.Y - p3.Y;
        var den = dx1 * dy2 - dx2 * dy1;
        var g = (dx3 * dy2 - dx2 * dy3) / den;
        var h = (dx1 * dy3 - dx3 * dy1) / den;
        var square = new SKMatrix
        {
            ScaleX = p1.X - p0.X + g * p1.X, SkewX = p3.X - p0.X + h * p3.X, TransX = p0.X,
            SkewY = p1.Y - p0.Y + g * p1.Y, ScaleY = p3.Y - p0.Y + h * p3.Y, TransY = p0.Y,
            Persp0 = g, Persp1 = h, Persp2 = 1,
        };
        return square.PreConcat(SKMatrix.CreateScale(1 / width, 1 / height));
    }

    /// <summary>A floor quad inside a box: the far edge narrower by <paramref name="narrow"/> of the width.</summary>
    public static SKMatrix FloorQuad(SKRect r, float width, float height, float narrow)
    {
        var inset = r.Width * narrow / 2;
        return Onto(width, height, new(r.Left + inset, r.Top), new(r.Right - inset, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom));
    }
}
