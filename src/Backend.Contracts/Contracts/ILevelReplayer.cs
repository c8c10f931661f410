namespace Quillon.Backend.Contracts;

/// <summary>Plays a recorded move list again on the game's own board, without a window, to judge a level result.</summary>
public interface ILevelReplayer
{
    /// <summary>Whether the game ships the level (of the sponsor campaign, with <paramref name="campaign"/>).</summary>
    bool HasLevel(int level, bool campaign = false);

    /// <summary>
    /// Lays the level out with <paramref name="seed"/> and plays <paramref name="moves"/> in order.
    /// Gives up, as not won, when the replay runs longer than <paramref name="budget"/>.
    /// </summary>
    LevelReplay Replay(int level, int seed, IReadOnlyList<LevelMove> moves, TimeSpan budget, bool campaign = false);
}
