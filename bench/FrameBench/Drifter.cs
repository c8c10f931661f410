/*
 * Moves and spins a sprite by the stage clock's elapsed time, so its speed does not depend on the
 * frame rate.
 */
using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.FrameBench;

/// <summary>A sprite that drifts, spins and bounces inside the visible world.</summary>
internal sealed class Drifter(Texture atlas, Vector2 velocity, float spin, Vector2 bounds) : Sprite(atlas, "drifter")
{
    private Vector2 velocity = velocity;

    public override void Update()
    {
        var dt = RequireStage().Clock.DeltaTime;
        var p = LocalPosition + velocity * dt;
        if (MathF.Abs(p.X) > bounds.X) velocity.X = -velocity.X;
        if (MathF.Abs(p.Y) > bounds.Y) velocity.Y = -velocity.Y;
        // Clamping after the flip puts an overshooting sprite back on the edge, already heading
        // inwards.
        LocalPosition = Vector2.Clamp(p, -bounds, bounds);
        Rotation += spin * dt;
    }
}
