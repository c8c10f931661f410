/*
 * Draws from a single seeded stream, so the same calls in the same order repeat their results.
 */
namespace Quillon.Game.Common;

public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
