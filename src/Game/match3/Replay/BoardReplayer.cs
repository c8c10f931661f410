using System.Collections.Concurrent;
using System.Diagnostics;
using Quillon.Backend.Contracts;

namespace Quillon.Game.Common;

/// <summary>
/// Plays a level result again on the real board without a window: the level file laid out with the
/// ticket's seed, each move made as the player made it, and the clock scaled so every wait and tween
/// ends within a frame. A timed level's clock is not run: each move carries the seconds it was made at.
/// </summary>
public sealed class BoardReplayer : ILevelReplayer
{
    private const float TimeScale = 1000f;
    private const float Step = 0.1f;

    private readonly IMatch3Content content;
    private readonly Lazy<GameConfiguration> configuration;
    private readonly ConcurrentDictionary<int, string?> levels = new();

    public BoardReplayer(IMatch3Content content)
    {
        this.content = content;
        configuration = new Lazy<GameConfiguration>(() => Match3Resources.ReadConfiguration(content));
    }

    public bool HasLevel(int level) => LevelText(level) is not null;

    public LevelReplay Replay(int level, int seed, IReadOnlyList<LevelMove> moves, TimeSpan budget)
    {
        var watch = Stopwatch.StartNew();
        var player = new UnlimitedPlayer();
        var continues = new List<string>();
        if (LevelText(level) is not { } text) return Refused(player, continues, $"there is no level {level}");
        // Each replay reads the record afresh: the board writes destroyed layers into it.
        var record = Match3Json.Read<Level>(text, Match3Resources.LevelPath(level));
        var session = new Match3Session(record, configuration.Value, seed, player: player, timeScale: TimeScale, step: Step);
        var play = new ReplayedPlay(session, continues);
        play.HoldClock();
        for (var i = 0; i < moves.Count; i++)
        {
            if (watch.Elapsed > budget) return Refused(player, continues, $"the replay ran longer than {budget.TotalSeconds:0.#} s");
            string? refusal;
            try
            {
                refusal = play.Make(moves[i]);
            }
            catch (InvalidOperationException ex)
            {
                refusal = ex.Message;
            }
            if (refusal is not null) return Refused(player, continues, $"move {i + 1}: {refusal}");
        }
        return new LevelReplay(play.Won, play.Won ? session.Scene.movesLeft : 0, play.Won ? 1 : 0, Used(player), continues);
    }

    private string? LevelText(int level) => level < 1 ? null : levels.GetOrAdd(level, number =>
    {
        try
        {
            return content.ReadText(Match3Resources.LevelPath(number));
        }
        catch (ContentReadException)
        {
            return null;
        }
    });

    private static LevelReplay Refused(UnlimitedPlayer player, List<string> continues, string refusal) =>
        new(false, 0, 0, Used(player), continues, refusal);

    private static Dictionary<string, int> Used(UnlimitedPlayer player) =>
        player.Used.Where(u => u.Value > 0).ToDictionary(u => u.Key.ToString(), u => u.Value);
}
