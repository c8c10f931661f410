using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>
/// Plays every authored swap hint on its level's board and checks that the swap the hint shows makes
/// what its words promise: a plain line of three, a striped candy or a wrapped candy.
/// </summary>
public sealed class TutorialChecker(IMatch3Content content)
{
    /// <summary>Seeds tried per level: the authored boards do not depend on them, their refills do.</summary>
    public static readonly int[] Seeds = [1, 2, 3];

    public IReadOnlyList<string> Check()
    {
        var problems = new List<string>();
        var configuration = Match3Resources.ReadConfiguration(content);
        foreach (var (id, steps) in OnboardingSequences.Steps)
        {
            for (var index = 0; index < steps.Length; index++)
            {
                var step = steps[index];
                if (step.Focus != OnboardingFocus.Swap) continue;
                foreach (var seed in Seeds)
                    if (CheckSwap(Match3Resources.Read<Level>(content, Match3Resources.LevelPath(id)), configuration, seed, step.SwapKind) is { } problem)
                        problems.Add($"level {id} step {index + 1} (\"{step.Term}\", seed {seed}): {problem}");
            }
        }
        return problems;
    }

    /// <summary>The problem with the hint's swap on this board, or none.</summary>
    public static string? CheckSwap(Level level, GameConfiguration configuration, int seed, OnboardingSwapKind kind)
    {
        var session = new Match3Session(level, configuration, seed);
        session.RunUntilSettled();
        if (OnboardingSwaps.Find(session.Board, kind) is not { } swap) return $"no swap on the board makes a {kind}";
        var before = Specials(session.Board);
        session.Press(swap.tileA.x, swap.tileA.y);
        session.Hold(swap.tileB.x, swap.tileB.y);
        session.Release();
        // The special appears when the swap's lines are resolved, before any fall can move it.
        while (session.Board.currentlySwapping) session.Tick();
        session.Tick();
        var made = Specials(session.Board) - before;
        if (session.Board.movesPerformed != 1) return "the swap shown is not taken as a move";
        return (kind, made) switch
        {
            (OnboardingSwapKind.LineOfThree, { Total: 0 }) => null,
            (OnboardingSwapKind.Striped, { Striped: > 0 }) => null,
            (OnboardingSwapKind.Wrapped, { Wrapped: > 0 }) => null,
            _ => $"the swap shown made {made}, not a {kind}",
        };
    }

    private static SpecialCount Specials(GameBoard board)
    {
        var count = new SpecialCount(0, 0, 0);
        foreach (var tile in board.tiles)
            count = tile switch
            {
                StripedCandy => count with { Striped = count.Striped + 1 },
                WrappedCandy => count with { Wrapped = count.Wrapped + 1 },
                ColorBomb => count with { ColorBombs = count.ColorBombs + 1 },
                _ => count,
            };
        return count;
    }
}
