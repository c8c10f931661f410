using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Path builders for the silhouettes every sprite is made from.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>A fully rounded bar: radius is half the smaller side.</summary>
    public static SKPath Pill(SKRect rect) => RoundRect(rect, Math.Min(rect.Width, rect.Height) / 2f);

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }

    public static SKPath Ellipse(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>A regular polygon with its first corner straight up.</summary>
    public static SKPath Polygon(float cx, float cy, float radius, int corners)
    {
        var points = Enumerable.Range(0, corners)
            .Select(i => Around(cx, cy, radius, i * 360f / corners))
            .ToArray();
        return Closed(points);
    }

    /// <summary>A star with its first point straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = Enumerable.Range(0, points * 2)
            .Select(i => Around(cx, cy, i % 2 == 0 ? outer : inner, i * 180f / points))
            .ToArray();
        return Closed(corners);
    }

    /// <summary>A heart filling the box, its point at the bottom centre.</summary>
    public static SKPath Heart(SKRect box)
    {
        float x = box.Left, y = box.Top, w = box.Width, h = box.Height;
        var path = new SKPath();
        path.MoveTo(x + w * 0.5f, y + h * 0.97f);
        path.CubicTo(x + w * 0.18f, y + h * 0.74f, x - w * 0.02f, y + h * 0.52f, x + w * 0.02f, y + h * 0.3f);
        path.CubicTo(x + w * 0.06f, y + h * 0.06f, x + w * 0.38f, y - h * 0.02f, x + w * 0.5f, y + h * 0.2f);
        path.CubicTo(x + w * 0.62f, y - h * 0.02f, x + w * 0.94f, y + h * 0.06f, x + w * 0.98f, y + h * 0.3f);
        path.CubicTo(x + w * 1.02f, y + h * 0.52f, x + w * 0.82f, y + h * 0.74f, x + w * 0.5f, y + h * 0.97f);
        path.Close();
        return path;
    }

    /// <summary>A drop: a soft point at the top, a round belly at the bottom.</summary>
    public static SKPath Teardrop(SKRect box)
    {
        float x = box.Left, y = box.Top, w = box.Width, h = box.Height;
        var r = w / 2f;
        var path = new SKPath();
        path.MoveTo(x + w * 0.5f, y);
        path.CubicTo(x + w * 0.62f, y + h * 0.2f, x + w, y + h * 0.42f, x + w, y + h - r);
        path.ArcTo(new SKRect(x, y + h - 2 * r, x + w, y + h), 0, 180, false);
        path.CubicTo(x, y + h * 0.42f, x + w * 0.38f, y + h * 0.2f, x + w * 0.5f, y);
        path.Close();
        return path;
    }

    /// <summary>A square whose top-left and bottom-right corners are big curves, like a leaf.</summary>
    public static SKPath Leaf(SKRect box, float bigRadius, float smallRadius)
    {
        var path = new SKPath();
        var radii = new[]
        {
            new SKPoint(bigRadius, bigRadius), new SKPoint(smallRadius, smallRadius),
            new SKPoint(bigRadius, bigRadius), new SKPoint(smallRadius, smallRadius),
        };
        var rrect = new SKRoundRect();
        rrect.SetRectRadii(box, radii);
        path.AddRoundRect(rrect);
        return path;
    }

    /// <summary>Rounds the corners of any path, for soft stars and gems.</summary>
    public static SKPath Soften(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>A point at a distance and angle (degrees, clockwise from straight up) from a centre.</summary>
    public static SKPoint Around(float cx, float cy, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + radius * MathF.Sin(a), cy - radius * MathF.Cos(a));
    }

    /// <summary>The union of several shapes, for pieces built from simple parts.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            using var joined = result.Op(part, SKPathOp.Union);
            result.Reset();
            result.AddPath(joined);
        }
        return result;
    }

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Closed(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }
}
