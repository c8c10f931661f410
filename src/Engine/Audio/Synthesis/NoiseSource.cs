namespace Quillon.Engine.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator, so every build of a clip is identical.</summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }
}
