/*
 * Covers how a level ends and what is counted on the way: the award for leftover moves, the win
 * popup, the continue offer, the countdown and the score. Won plays the single winning move and
 * returns before the board has resolved, so each test can step through what follows. Waiting is
 * done on the stage's clock with RunUntil and RunFor, and a RecordingDisplay is passed in where
 * the shown limit matters.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class StateTests
{
    private const string Winnable = """
        R R G B Y G
        G B R Y G B
        B G Y O B G
        Y O B G Y O
        """;

    /// <summary>
    /// Dragging the green at (2, 0) down onto the red at (2, 1) lines up three reds in the top row,
    /// which is the whole goal. The move uses one of the limit, so Won(4) leaves 3 moves to award.
    /// </summary>
    private static Match3Session Won(int limit, LimitType limitType = LimitType.Moves, RecordingDisplay? display = null)
    {
        var session = Boards.Play(Winnable, display: display, edit: l =>
        {
            l.goals.Clear();
            l.Goal(new CollectCandyGoal { candyType = CandyColor.Red, amount = 3 });
            l.limit = limit;
            l.limitType = limitType;
            l.awardSpecialCandies = true;
        });
        session.Press(2, 0);
        session.Hold(2, 1);
        session.Release();
        return session;
    }

    [Fact]
    public void The_award_turns_each_move_left_into_a_special_candy_one_after_another_before_any_explodes()
    {
        var session = Won(4);
        var board = session.Board;
        Assert.True(session.Stage.RunUntil(() => board.awardingIntroFinished, 10f));
        var created = new List<int>();
        var frames = 0;
        while (created.Count < 3 && frames++ < 60)
        {
            session.Tick();
            // Notes the count on the first tick and then only when it grows, so two candies
            // created in one frame would skip a number and fail. The empty check must come first,
            // since created[^1] throws on an empty list.
            if (created.Count == 0 || board.awardedCandyTiles.Count > created[^1]) created.Add(board.awardedCandyTiles.Count);
        }
        Assert.Equal([1, 2, 3], created);
        var apart = (int)MathF.Round(EndOfLevelAward.TimeBetweenRewardedCandiesCreation * 60f);
        // Three creations span two intervals; the margin allows for rounding the interval to whole
        // frames and for the first tick being counted.
        Assert.InRange(frames, 2 * apart - 1, 2 * apart + 2);
        session.RunUntilSettled();
        Assert.Equal(0, board.currentLimit);
        Assert.Empty(board.awardedCandyTiles);
        Assert.True(session.Scene.winPopupOpen);
        Assert.DoesNotContain(board.tiles, GameBoard.IsSpecialCandy);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(13)]
    public void The_award_is_a_short_flourish_even_with_a_dozen_moves_left(int limit)
    {
        // Game time on the test clock: the whole award, intro included, stays within a few seconds.
        var session = Won(limit);
        Assert.True(session.Stage.RunUntil(() => session.Board.CurrentlyAwarding, 5f));
        // RunUntil returns false when its time is up, so the 5 seconds act as the upper bound on
        // the award.
        Assert.True(session.Stage.RunUntil(() => session.Scene.winPopupOpen, 5f), "the award ran longer than 5 s");
        Assert.Empty(session.Board.awardedCandyTiles);
    }

    [Fact]
    public void A_timed_level_opens_the_win_popup_without_an_award()
    {
        var session = Won(60, LimitType.Time);
        session.RunUntilSettled();
        // Runs on past settling, so an award or popup that starts late would be caught.
        session.Stage.RunFor(1f);
        Assert.True(session.Scene.winPopupOpen);
        Assert.Empty(session.Scene.popupsOpened);
        Assert.False(session.Board.CurrentlyAwarding);
    }

    [Fact]
    public void A_tap_during_the_award_intro_does_nothing_and_a_tap_after_it_skips_to_the_win_popup()
    {
        var display = new RecordingDisplay();
        var session = Won(4, display: display);
        Assert.True(session.Stage.RunUntil(() => session.Board.CurrentlyAwarding, 5f));
        // A release with no press before it serves as the tap.
        session.Release();
        Assert.False(session.Scene.winPopupOpen);
        Assert.True(session.Stage.RunUntil(() => session.Board.awardingIntroFinished, 5f));
        session.Release();
        // No frame runs between the tap and this check, so the popup must open within the release
        // itself. The skip must also use up the moves still unawarded, both on the board and on
        // the display.
        Assert.True(session.Scene.winPopupOpen);
        Assert.False(session.Board.CurrentlyAwarding);
        Assert.Equal(0, session.Board.currentLimit);
        Assert.Equal("0", display.limits[^1]);
    }

    [Fact]
    public void A_timed_level_shows_the_first_second_taken_off_at_once_and_counts_down()
    {
        var display = new RecordingDisplay();
        var session = Boards.Play("R G B", display: display, edit: l => { l.limitType = LimitType.Time; l.limit = 90; });
        // No time has been run yet: 90 seconds show as 01:29 because the first second is taken off
        // when play starts.
        Assert.Equal("01:29", display.limits[^1]);
        session.Stage.RunFor(1.01f);
        Assert.Equal("01:28", display.limits[^1]);
    }

    [Fact]
    public void Running_out_of_moves_with_goals_left_offers_a_continue_and_a_continue_plays_on()
    {
        // One move makes three reds and uses up the limit with goals still open. The rows left
        // behind are chosen so that swapping (1, 2) with (1, 1) then lines up three greens,
        // proving that play goes on after the continue.
        var session = Boards.Play("R R G\nG B R\nB G Y", edit: l => l.limit = 1);
        session.Drag(2, 0, 2, 1);
        session.Stage.RunFor(1f);
        Assert.True(session.Scene.gameFinished);
        Assert.Equal(1, session.Scene.outOfLimitOffers);
        Assert.False(session.Scene.winPopupOpen);
        session.Scene.Continue();
        Assert.Equal(UnlimitedPlayer.DefaultExtraMoves, session.Board.currentLimit);
        session.Drag(1, 2, 1, 1);
        Assert.Equal(2, session.Board.movesPerformed);
    }

    [Fact]
    public void A_timed_level_that_runs_out_ends_with_the_continue_offer_and_a_continue_restarts_the_clock()
    {
        var session = Boards.Play("R G B", edit: l => { l.limitType = LimitType.Time; l.limit = 2; });
        session.Stage.RunFor(3f);
        Assert.Equal(1, session.Scene.outOfLimitOffers);
        session.Board.Continue();
        session.Stage.RunFor(1.1f);
        // One second goes as soon as the clock restarts and another after the first full second,
        // hence two less after 1.1 seconds.
        Assert.Equal(UnlimitedPlayer.DefaultExtraMoves - 2, session.Board.currentLimit);
    }

    [Fact]
    public void Every_counter_key_is_present_after_a_reset()
    {
        var state = new GameState { score = 5 };
        state.AddElement(ElementType.Honey);
        state.Reset();
        Assert.Equal(0, state.score);
        // Reset must leave a zero entry for each element, not an empty map, so counters can be
        // read without checking for the key.
        Assert.Equal(Enum.GetValues<ElementType>().Length, state.collectedElements.Count);
        Assert.All(state.collectedElements.Values, v => Assert.Equal(0, v));
    }

    [Fact]
    public void Exploded_tiles_and_layers_raise_the_score_by_the_configured_amounts()
    {
        var config = new GameConfiguration { defaultTileScore = 10, scoreOverrides = { new ElementScore { type = ElementType.Ice, score = 100 } } };
        var session = Boards.Play("R@I R G\nG B R", config: config);
        session.Drag(2, 0, 2, 1);
        // Three reds at 10 each plus one layer of ice at 100.
        Assert.Equal(130, session.Board.gameState.score);
    }
}
