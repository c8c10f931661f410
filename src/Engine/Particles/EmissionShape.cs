using System.Numerics;

namespace Quillon.Engine.Particles;

/// <summary>Where particles are born, in the system's local space, and which way is outward there.</summary>
public abstract class EmissionShape
{
    public abstract void Sample(Random random, out Vector2 position, out Vector2 outward);

    protected static Vector2 RandomDirection(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
