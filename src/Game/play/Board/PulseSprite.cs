using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>A sprite that flashes in and out on a <see cref="Pulse"/>, optionally scaling one axis only and drifting.</summary>
public sealed class PulseSprite : ArtSprite, IEffectPart
{
    private readonly Pulse pulse;

    public PulseSprite(PixelImage picture, Vector2 size, Pulse pulse, Color tint, string name = "Pulse") : base(picture, size, name)
    {
        this.pulse = pulse;
        Tint = tint;
        BaseAlpha = tint.a;
    }

    /// <summary>Which axes the pulse scales; an axis at 0 keeps its size (a beam that widens but keeps its length).</summary>
    public Vector2 Axes { get; init; } = Vector2.One;

    /// <summary>Seconds after the effect's start this piece waits; set per play (a sweep, a ray's travel).</summary>
    public float Delay { get; set; }

    /// <summary>Units a second the piece moves while it shows.</summary>
    public Vector2 Drift { get; init; }

    /// <summary>Degrees a second it turns while it shows.</summary>
    public float Spin { get; init; }

    /// <summary>Its turn at rest, in degrees (a beam along a column).</summary>
    public float Turn { get; init; }

    /// <summary>Shown as it starts while it waits: a candy stays in place until the ray taking it arrives.</summary>
    public bool HoldWhileWaiting { get; init; }

    private float BaseAlpha { get; }

    public void Restart() => Show(-1f);

    public void Show(float seconds)
    {
        var t = seconds - Delay;
        if (t < 0f && HoldWhileWaiting && seconds >= 0f) t = 0f;
        if (t < 0f || t > pulse.Length)
        {
            Alpha = 0f;
            return;
        }
        var s = pulse.ScaleAt(t);
        LocalScale = Vector2.One + (new Vector2(s) - Vector2.One) * Axes;
        Alpha = BaseAlpha * pulse.AlphaAt(t);
        LocalPosition = Drift * t;
        Rotation = Turn + Spin * t;
    }
}
