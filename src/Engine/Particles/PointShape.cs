using System.Numerics;

namespace Quillon.Engine.Particles;

/// <summary>Every particle starts at the system's origin; outward is any direction.</summary>
public sealed class PointShape : EmissionShape
{
    public static readonly PointShape Instance = new();

    public override void Sample(Random random, out Vector2 position, out Vector2 outward)
    {
        position = Vector2.Zero;
        outward = RandomDirection(random);
    }
}
