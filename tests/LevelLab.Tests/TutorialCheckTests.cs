using Quillon.Game.Common;

namespace Quillon.LevelLab.Tests;

public class TutorialCheckTests
{
    [Fact]
    public void Every_authored_swap_hint_makes_what_its_words_say_on_its_level()
    {
        var (code, output, _) = Lab.Run("check-tutorials");
        Assert.True(code == 0, output);
        Assert.Equal("ok   the tutorials", output.Trim());
    }

    public static TheoryData<string, OnboardingSwapKind, string?> Boards => new()
    {
        // a board (top row first), what the hint promises, the problem found (none when they agree)
        { "R R G B\nG B R Y\nB G Y O\nY O B G", OnboardingSwapKind.LineOfThree, null },
        { "R R G B\nG B R Y\nB G Y O\nY O B G", OnboardingSwapKind.Striped, "no swap on the board makes a Striped" },
        { "R R G R\nG B R Y\nB G Y O\nY O B G", OnboardingSwapKind.Striped, null },
        { "G R B Y\nR G R B\nB R Y G\nY R G O", OnboardingSwapKind.Wrapped, null },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_check_plays_the_swap_the_hint_would_show(string rows, OnboardingSwapKind kind, string? problem)
    {
        var level = BoardText.Parse(rows.Split('\n'));
        // Goals that are never met keep the level in play after the swap.
        level.goals.Add(new ReachScoreGoal { score = int.MaxValue });
        Assert.Equal(problem, TutorialChecker.CheckSwap(level, LevelFiles.ReadConfiguration(), 1, kind));
    }
}
