namespace Quillon.Game.Common;

/// <summary>Every random draw of the board goes through one of these, so a seed replays a game.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);
}
