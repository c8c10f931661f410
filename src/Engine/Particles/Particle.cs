using System.Numerics;

namespace Quillon.Engine.Particles;

/// <summary>One live particle, in its system's local space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
}
