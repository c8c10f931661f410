namespace Quillon.Engine.Particles;

/// <summary>A value picked uniformly between two bounds for each particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static FloatRange Fixed(float value) => new(value, value);

    public float Sample(Random random) => min + (max - min) * random.NextSingle();
}
