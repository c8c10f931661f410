using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

/// <summary>A stand-in for the game's board: knows levels 1 to 300 and the campaign's 1 to 4, and answers every replay with <see cref="Outcome"/>.</summary>
public sealed class ScriptedReplayer : ILevelReplayer
{
    public LevelReplay Outcome { get; set; } = new(true, 0, 1, new Dictionary<string, int>(), []);

    public bool HasLevel(int level, bool campaign = false) => level >= 1 && level <= (campaign ? PlayTicket.CampaignLevels : 300);

    /// <summary>The levels replayed, in order, with whether each was the campaign's.</summary>
    public List<(int Level, bool Campaign)> Replayed { get; } = new();

    public LevelReplay Replay(int level, int seed, IReadOnlyList<LevelMove> moves, TimeSpan budget, bool campaign = false)
    {
        Replayed.Add((level, campaign));
        return Outcome;
    }
}
