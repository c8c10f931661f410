namespace Quillon.Game.Board;

/// <summary>
/// A grow-then-settle timing: over <see cref="Rise"/> seconds from <see cref="From"/> to <see cref="Peak"/>
/// (easing out), then over <see cref="Fall"/> to <see cref="To"/> (easing in) while fading from
/// <see cref="Opacity"/> to nothing.
/// </summary>
public readonly record struct Pulse(float Rise, float Fall, float From, float Peak, float To, float Opacity = 1f)
{
    public float Length => Rise + Fall;

    public float ScaleAt(float t)
    {
        if (t < Rise) return From + (Peak - From) * OutQuad(t / Rise);
        var u = Math.Clamp((t - Rise) / MathF.Max(Fall, 1e-4f), 0f, 1f);
        return Peak + (To - Peak) * u * u;
    }

    public float AlphaAt(float t)
    {
        if (t < Rise) return Opacity;
        var u = Math.Clamp((t - Rise) / MathF.Max(Fall, 1e-4f), 0f, 1f);
        return Opacity * (1f - u * u);
    }

    private static float OutQuad(float u) => 1f - (1f - u) * (1f - u);
}
