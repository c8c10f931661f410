using System.Numerics;

namespace Quillon.Engine.Particles;

/// <summary>Particles start on a circle's edge, or anywhere inside it; outward points away from the centre.</summary>
public sealed class CircleShape(float radius, bool edgeOnly = false) : EmissionShape
{
    public float Radius { get; } = radius;
    public bool EdgeOnly { get; } = edgeOnly;

    public override void Sample(Random random, out Vector2 position, out Vector2 outward)
    {
        outward = RandomDirection(random);
        // The square root spreads points evenly over the disc instead of bunching them at the centre.
        var distance = EdgeOnly ? Radius : Radius * MathF.Sqrt(random.NextSingle());
        position = outward * distance;
    }
}
