using System.Numerics;
using Quillon.Engine.Particles;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>How one burst of debris flies: count, speed, life, size, colour and the pull it falls under.</summary>
public readonly record struct Burst(int Count, FloatRange Speed, FloatRange Lifetime, float StartSize, float EndSize, Color Start, Color End)
{
    public Vector2 Gravity { get; init; }
    /// <summary>Radius of the circle the debris starts on.</summary>
    public float Radius { get; init; } = 0.15f;
    /// <summary>Spread in degrees around the outward direction.</summary>
    public FloatRange Angle { get; init; } = new(-30f, 30f);
}
