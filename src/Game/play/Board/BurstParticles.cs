/*
 * Starts debris through a child particle system, at most once between two restarts. The effect's
 * clock calls Restart, then Show with the growing age, and the burst goes off on the first Show at
 * or past Delay. How many particles start is settled at that moment by the director's budget for
 * the frame.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Particles;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>A one-shot particle burst of an art library sprite, fired once per play after its delay.</summary>
public sealed class BurstParticles : Node, IEffectPart
{
    private readonly PixelImage picture;
    private readonly ParticleSystem particles;
    private readonly int count;
    private readonly FxDirector director;
    private bool fired;

    public BurstParticles(PixelImage picture, Burst burst, FxDirector director, string name = "Burst") : base(name)
    {
        this.picture = picture;
        this.director = director;
        count = burst.Count;
        particles = AddChild(new ParticleSystem(burst.Count)
        {
            Shape = new CircleShape(burst.Radius),
            AlongShapeNormal = true,
            Speed = burst.Speed,
            Lifetime = burst.Lifetime,
            Angle = burst.Angle,
            StartSize = burst.StartSize,
            EndSize = burst.EndSize,
            StartColor = burst.Start,
            EndColor = burst.End,
            Gravity = burst.Gravity,
        });
    }

    public float Delay { get; set; }

    public void Restart()
    {
        particles.Clear();
        fired = false;
    }

    public void Show(float seconds)
    {
        if (fired || seconds < Delay) return;
        // Set before asking for particles, so a burst granted few or none does not try again on
        // the next frame.
        fired = true;
        particles.Emit(director.TakeParticles(count));
    }

    /// <summary>
    /// The renderer is at hand only while drawing, so the first draw fetches the texture and later
    /// draws keep it.
    /// </summary>
    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) =>
        particles.Texture ??= SharedTextures.For(renderer, picture);
}
