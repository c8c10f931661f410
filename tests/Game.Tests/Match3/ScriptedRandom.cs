using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

/// <summary>Answers every draw with the lowest value, unless a draw's range is listed with a fixed answer.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public List<(int min, int max)> draws { get; } = new();

    public int Range(int minInclusive, int maxExclusive)
    {
        draws.Add((minInclusive, maxExclusive));
        return minInclusive;
    }
}
