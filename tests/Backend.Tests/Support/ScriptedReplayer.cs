using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

/// <summary>A stand-in for the game's board: knows levels 1 to 300 and answers every replay with <see cref="Outcome"/>.</summary>
public sealed class ScriptedReplayer : ILevelReplayer
{
    public LevelReplay Outcome { get; set; } = new(true, 0, 1, new Dictionary<string, int>(), []);

    public bool HasLevel(int level) => level is >= 1 and <= 300;

    public LevelReplay Replay(int level, int seed, IReadOnlyList<LevelMove> moves, TimeSpan budget) => Outcome;
}
