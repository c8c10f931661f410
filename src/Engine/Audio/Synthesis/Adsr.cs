namespace Quillon.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain level and release, in seconds. The note is held for <c>hold</c> seconds
/// from its start; the release begins from whatever level the envelope had reached then. Without
/// sustain the sound is struck: it rings through its attack and decay however short the hold.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant-ish attack, then a decay to silence.</summary>
    public static Adsr Percussive(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    public float Gain(float t, float hold)
    {
        if (t < 0f) return 0f;
        hold = Ringing(hold);
        if (t < hold) return Held(t);
        var released = t - hold;
        return released >= Release ? 0f : Held(hold) * (1f - released / Release);
    }

    /// <summary>Seconds until the envelope is silent for a note held <paramref name="hold"/> seconds.</summary>
    public float Duration(float hold) => Ringing(hold) + Release;

    private float Ringing(float hold) => Sustain > 0f ? hold : MathF.Max(hold, Attack + Decay);

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        var d = t - Attack;
        if (Decay <= 0f) return Sustain;
        // An exponential-looking decay (squared ramp) sounds more natural than a straight line.
        if (d >= Decay) return Sustain;
        var k = 1f - d / Decay;
        return Sustain + (1f - Sustain) * k * k;
    }
}
