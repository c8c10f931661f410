using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Where a drawn rectangle lands: maps the unit square (u right, v down, so (0,0) is the picture's
/// top-left) onto the node's rectangle of <c>size</c> around its pivot, then through the node's transform.
/// </summary>
public static class QuadMapping
{
    public static Matrix3x2 UnitToScreen(in Matrix3x2 transform, Vector2 size, Vector2 pivot)
    {
        var left = -pivot.X * size.X;
        var top = (1f - pivot.Y) * size.Y;
        // Local space is y up, so walking down the picture (v) goes down in y.
        var unitToLocal = new Matrix3x2(size.X, 0f, 0f, -size.Y, left, top);
        return unitToLocal * transform;
    }

    /// <summary>Local space of a node's rectangle: true when <paramref name="localPoint"/> is inside it.</summary>
    public static bool Contains(Vector2 size, Vector2 pivot, Vector2 localPoint)
    {
        var min = -pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y).Contains(localPoint);
    }
}
