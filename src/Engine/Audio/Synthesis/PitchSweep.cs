namespace Quillon.Engine.Audio.Synthesis;

/// <summary>A glide from one frequency to another over a time, exponential so it sounds even in pitch.</summary>
public readonly record struct PitchSweep(float From, float To, float Time)
{
    public static PitchSweep Steady(float frequency) => new(frequency, frequency, 1f);

    public float At(float t)
    {
        if (From == To || t >= Time) return To;
        return From * MathF.Pow(To / From, MathF.Max(t, 0f) / Time);
    }
}
