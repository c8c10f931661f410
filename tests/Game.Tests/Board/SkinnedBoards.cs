/*
 * Turns board text into a headless match session with the skin installed, ready to be ticked and
 * inspected. The pool helpers then read the node tree under an owner to see what is shown.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Game.Board;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Board;

/// <summary>Fixture boards played headless with the board's skin installed.</summary>
internal static class SkinnedBoards
{
    /// <summary>Every entity and layer kind on one board, without a line of three.</summary>
    public const string EveryKind = """
        R G B O P Y
        Rh Gv Bw CB MM CH
        UB CY WM R@I G@H B@S1
        O@S2 P Y R G B
        """;

    public static Match3Session Play(string rows)
    {
        var level = BoardText.Parse(rows.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        // A score goal of int.MaxValue keeps the level from being won while a test is ticking.
        level.goals.Add(new ReachScoreGoal { score = int.MaxValue });
        var session = new Match3Session(level, new GameConfiguration(), seed: 1, refill: false);
        BoardSkin.Install(session.Board);
        return session;
    }

    public static IEnumerable<ObjectPool> Pools(Node owner) => owner.Children.OfType<ObjectPool>();

    public static IEnumerable<Node> Active(ObjectPool pool) => pool.Children.Where(c => c.ActiveSelf);

    public static void RunFor(this Match3Session session, float seconds)
    {
        // Whole frames only: a span that is not a multiple of FrameSeconds runs into one more
        // tick, and zero seconds runs none.
        for (var t = 0f; t < seconds; t += Match3Session.FrameSeconds) session.Tick();
    }
}
