/*
 * Plays a small level through PlayFixture and checks how the goal elements in the level's
 * interface follow progress. Most tests take an element from Display and either call
 * IncrementGoal, as if a tile had landed, or change the board's state and let the interface read
 * it. The last test makes a real move instead, so the icons fly to the goal by themselves. Each
 * test gets its own fixture, which Dispose tears down.
 */
using Quillon.Game.Common;
using Quillon.Game.Tests.Play.Support;
using Quillon.Game.UI;

namespace Quillon.Game.Tests.Play;

public class GoalDisplayTests : IDisposable
{
    private readonly PlayFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Starts level 3 with nine moves and adds the given goals to the level. The returned interface
    /// belongs to the running scene, so later changes to game.Board show up in it.
    /// </summary>
    private GameUi Display(params Goal[] goals)
    {
        var scene = game.Play(PlayFixture.Level(3, edit: l => { l.limit = 9; l.goals.AddRange(goals); }));
        return scene.gameUi;
    }

    private static Goal Reds(int amount) => new CollectCandyGoal { candyType = CandyColor.Red, amount = amount };

    [Theory]
    [InlineData(3, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 0.9f)]
    [InlineData(6, 0.8f)]
    [InlineData(7, 0.8f)]
    public void ManyGoalsAreShownSmaller(int count, float scale)
    {
        // A score goal is appended to the collecting goals, yet the expected element count stays
        // at count: a score goal gets no element and does not count towards the shrinking.
        var ui = Display(Enumerable.Range(0, count).Select(_ => Reds(5)).Append(new ReachScoreGoal { score = 10 }).ToArray());
        Assert.Equal(count, ui.goalElements.Count);
        Assert.All(ui.goalElements, e => Assert.Equal(scale, e.LocalScale.X, 3));
    }

    /// <summary>
    /// Five goals give a resting scale of 0.9. The amount of 99 keeps thirty arrivals from
    /// completing the goal, and the last second lets the final bounce end, so a scale that drifted
    /// with overlapping bounces would show.
    /// </summary>
    [Fact]
    public void ArrivalsFasterThanTheBounceLeaveTheElementAtItsOwnSize()
    {
        var element = Display(Enumerable.Range(0, 5).Select(_ => Reds(99)).ToArray()).goalElements[0];
        Assert.Equal(0.9f, element.LocalScale.X, 3);

        for (var i = 0; i < 30; i++)
        {
            element.IncrementGoal();
            game.Run(0.1f);
        }
        game.Run(1f);

        Assert.Equal(0.9f, element.LocalScale.X, 3);
    }

    [Fact]
    public void ArrivalsCountDownToATickAndAReachedGoalTakesNoMoreTiles()
    {
        var element = Display(Reds(2)).goalElements[0];
        var red = new Candy(CandyColor.Red);
        Assert.Equal("2", element.amountText.Text);
        Assert.True(element.HasTileAsGoal(red));
        Assert.False(element.HasTileAsGoal(new Candy(CandyColor.Blue)));

        element.IncrementGoal();
        Assert.Equal("1", element.amountText.Text);
        element.IncrementGoal();
        // This third arrival exceeds the amount of two, and currentAmount must stay at 2.
        element.IncrementGoal();

        Assert.Equal(2, element.currentAmount);
        Assert.True(element.isCompleted);
        Assert.True(element.tickImage.ActiveSelf);
        Assert.False(element.amountText.ActiveSelf);
        Assert.False(element.HasTileAsGoal(red));
    }

    [Fact]
    public void TheChocolateGoalShowsAllAndTicksOnlyWhenTheBoardSaysAllIsGone()
    {
        var element = Display(new DestroyAllChocolateGoal()).goalElements[0];
        Assert.True(element.allText.ActiveSelf);
        Assert.True(element.HasTileAsGoal(new Chocolate()));

        // An arrival alone does not complete this goal; the next one does, because
        // destroyedAllChocolates has been set in between.
        element.IncrementGoal();
        Assert.False(element.isCompleted);
        game.Board.gameState.destroyedAllChocolates = true;
        element.IncrementGoal();
        Assert.True(element.isCompleted);
    }

    [Fact]
    public void AnElementGoalFollowsTheBoardsCountsAndMayJumpToReached()
    {
        var ui = Display(new CollectElementGoal { elementType = ElementType.Ice, amount = 5 });
        var element = ui.goalElements[0];
        Assert.False(element.HasTileAsGoal(new Candy(CandyColor.Red)));

        game.Board.gameState.collectedElements[ElementType.Ice] = 2;
        ui.UpdateGoals();
        Assert.Equal("3", element.amountText.Text);
        // The count jumps from 2 to 7 with no arrivals between. The element must complete and hold
        // 5, its amount, not 7.
        game.Board.gameState.collectedElements[ElementType.Ice] = 7;
        ui.UpdateGoals();
        Assert.True(element.isCompleted);
        Assert.Equal(5, element.currentAmount);
    }

    [Fact]
    public void AnExplodedTileFliesToItsGoalAndLandsThere()
    {
        var ui = Display(Reds(3));
        game.Drag(2, 0, 2, 1);
        game.Run(3f);
        Assert.Equal(3, ui.goalElements[0].currentAmount);
        // Landed icons stay in flyingGoals but are inactive, so the list is checked for being
        // filled as well as for every icon being off.
        Assert.NotEmpty(ui.flyingGoals);
        Assert.All(ui.flyingGoals, icon => Assert.False(icon.ActiveSelf));
    }
}
