using System.Collections.Concurrent;
using System.Diagnostics;
using Quillon.Backend.Contracts;

namespace Quillon.Game.Common;

/// <summary>
/// Plays a level result again on the real board without a window: the level file laid out with the
/// ticket's seed and each move made as the player made it, on a settled board. The board runs on the
/// game's own frame (1/60 s): its cascades are timed chains whose order a coarser step would change,
/// while frames cost only microseconds without drawing. A timed level's clock is not run: each move
/// carries the seconds it was made at.
/// </summary>
public sealed class BoardReplayer : ILevelReplayer
{
    private readonly IMatch3Content content;
    private readonly float timeScale;
    private readonly float step;
    private readonly Lazy<GameConfiguration> configuration;
    private readonly ConcurrentDictionary<string, string?> levels = new(StringComparer.Ordinal);

    public BoardReplayer(IMatch3Content content, float timeScale = 1f, float step = Match3Session.FrameSeconds)
    {
        this.content = content;
        this.timeScale = timeScale;
        this.step = step;
        configuration = new Lazy<GameConfiguration>(() => Match3Resources.ReadConfiguration(content));
    }

    public bool HasLevel(int level, bool campaign = false) => LevelText(level, campaign) is not null;

    public LevelReplay Replay(int level, int seed, IReadOnlyList<LevelMove> moves, TimeSpan budget, bool campaign = false) =>
        Run(level, seed, moves, budget, campaign).Outcome;

    /// <summary>The replay with the session it ran on, whose board shows where the moves led (none for a level that does not exist).</summary>
    public (LevelReplay Outcome, Match3Session? Session) Run(int level, int seed, IReadOnlyList<LevelMove> moves, TimeSpan budget, bool campaign = false)
    {
        var watch = Stopwatch.StartNew();
        var player = new UnlimitedPlayer();
        var continues = new List<string>();
        if (LevelText(level, campaign) is not { } text) return (Refused(player, continues, $"there is no level {level}"), null);
        // Each replay reads the record afresh: the board writes destroyed layers into it.
        var record = Match3Json.Read<Level>(text, Match3Resources.PathOf(level, campaign));
        var session = new Match3Session(record, configuration.Value, seed, player: player, timeScale: timeScale, step: step);
        var play = new ReplayedPlay(session, continues);
        play.HoldClock();
        for (var i = 0; i < moves.Count; i++)
        {
            if (watch.Elapsed > budget)
                return (Refused(player, continues, $"the replay ran longer than {budget.TotalSeconds:0.#} s") with { TimedOut = true }, session);
            string? refusal;
            try
            {
                refusal = play.Make(moves[i]);
            }
            catch (InvalidOperationException ex)
            {
                refusal = ex.Message;
            }
            if (refusal is not null) return (Refused(player, continues, $"move {i + 1}: {refusal}"), session);
        }
        return (new LevelReplay(play.Won, play.Won ? session.Scene.movesLeft : 0, play.Won ? 1 : 0, Used(player), continues), session);
    }

    private string? LevelText(int level, bool campaign) => level < 1 ? null : levels.GetOrAdd(Match3Resources.PathOf(level, campaign), path =>
    {
        try
        {
            return content.ReadText(path);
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
