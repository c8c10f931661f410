using System.Numerics;

namespace Quillon.Engine.Tweens;

public static class Bezier
{
    /// <summary>Point of the cubic curve from p0 to p3 with controls c1 and c2; exactly p3 at t = 1.</summary>
    public static Vector2 Cubic(Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p3, float t)
    {
        if (t >= 1f) return p3;
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p3;
    }
}
