namespace Quillon.Game.Common;

/// <summary>The board's stream for one play at a time: each play starts it again from the seed its ticket brought.</summary>
public sealed class PlayRandom : IRandomSource
{
    private Random random = new(0);

    public void Reseed(int seed) => random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
