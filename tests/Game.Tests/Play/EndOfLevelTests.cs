/*
 * Follows a level from its last move to the win popup, the continue offers or the lose popup, and
 * checks what each way records in the profile, the results and the analytics. A test starts a
 * level with a small limit, makes a move, then waits for the popups, because the outcome is only
 * shown after the board has come to rest. Goals of 3 reds are won by the drag from (2,0) to (2,1);
 * goals of 99 are there to be missed. The tests for restart, quitting and compliments cover what
 * may still happen around that end.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class EndOfLevelTests : IDisposable
{
    /// <summary>
    /// One extra move per continue means that the very next move runs the level out again.
    /// </summary>
    private readonly PlayFixture game = new(p => p.LevelEndSettings = new LevelEndSettings { extraMoves = 1 });

    public void Dispose() => game.Dispose();

    private static Level Reds(int limit, int amount = 3) => PlayFixture.Level(3, edit: l =>
    {
        l.limit = limit;
        l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = amount });
    });

    [Fact]
    public void TheMoveThatReachesTheGoalWithTheLastMoveWins()
    {
        // With a limit of 1 the goal is reached and the moves run out together; the win must take
        // precedence over the offer.
        game.Play(Reds(limit: 1));
        game.Drag(2, 0, 2, 1);
        game.AwaitPopups();

        Assert.NotNull(game.Open<WinPopup>());
        Assert.Null(game.Open<NoMovesOrTimePopup>());
        Assert.Equal(0, game.Scene.movesLeft);
        Assert.Equal(["finish 1 500 0"], game.Analytics.Events);
        // The win sends its moves once, under the play's ticket, for the backend to replay and pay.
        var result = Assert.Single(game.Profile.Results);
        Assert.Equal("ticket-1", result.TicketId);
        Assert.Equal([new LevelMove(LevelMoveKinds.Swap, 2, 0, 2, 1)], result.Moves);
    }

    [Fact]
    public void StartingAndRestartingEachCostOneEnergyUnderTheirOwnSource()
    {
        game.Play(Reds(limit: 5));
        game.Scene.RestartGame();
        Assert.Equal(["Energy -1 match3_start 3", "Energy -1 match3_restart 3"], game.Profile.Changes);
        // The fixture starts with 5 energy: one for the start and one for the restart leave 3.
        Assert.Equal(3, game.Profile.Energy);
    }

    [Fact]
    public void TwoContinueOffersThenTheLosePopup()
    {
        game.Play(Reds(limit: 1, amount: 99));

        game.AnyMove();
        game.AwaitPopups();
        var first = game.Opened<NoMovesOrTimePopup>();
        Assert.Equal(0, first.iteration);
        // The first offer takes views or an advert, the second only diamonds; iteration tells the
        // popup which one it is.
        Assert.True(first.viewsPayButton.ActiveSelf && first.adButton.ActiveSelf && !first.diamondsPayButton.ActiveSelf);
        first.BuyWithViews();
        game.Run(0.5f);
        // The limit was down to 0 and the continue adds the one extra move.
        Assert.Equal(1, game.Board.currentLimit);

        game.AnyMove();
        game.AwaitPopups();
        var second = game.Opened<NoMovesOrTimePopup>();
        Assert.Equal(1, second.iteration);
        Assert.True(!second.viewsPayButton.ActiveSelf && !second.adButton.ActiveSelf && second.diamondsPayButton.ActiveSelf);
        second.BuyWithDiamonds();
        game.Run(0.5f);

        game.AnyMove();
        game.AwaitPopups();
        // After two continues the third failure gets no offer and goes straight to the lose popup.
        Assert.Null(game.Open<NoMovesOrTimePopup>());
        Assert.NotNull(game.Open<LosePopup>());
        Assert.Equal(["fail 0 500", "extra upvotes 100", "fail 1 500", "extra diamonds 1", "fail 3 500"], game.Analytics.Events);
        // 500 views less 100, and 5 diamonds less 1.
        Assert.Equal(400, game.Profile.Views);
        Assert.Equal(4, game.Profile.Diamonds);
        // The prices were only shown as taken: the lost play's result names both continues for the backend to take.
        var continues = Assert.Single(game.Profile.Results).Moves.Where(m => m.Kind == LevelMoveKinds.Continue);
        Assert.Equal(["VW", "DM"], continues.Select(m => m.Currency));
    }

    [Fact]
    public void DecliningTheOfferLosesAndARestartOffersAgainFromTheFirst()
    {
        game.Play(Reds(limit: 1, amount: 99));
        game.AnyMove();
        game.AwaitPopups();
        // Closing the offer counts as declining it, which is what brings up the lose popup.
        game.Opened<NoMovesOrTimePopup>().Close();
        game.Run(0.5f);
        var lose = game.Opened<LosePopup>();
        // The loss earns its points once, as the server counts them; the continue offer earned none.
        Assert.Equal([ExperienceEvents.LevelLost], game.Profile.Experience);

        lose.OnReplayButtonPressed();
        game.Run(0.5f);
        game.AnyMove();
        game.AwaitPopups();
        // The replay is a new play, so its offers count from 0 again.
        Assert.Equal(0, game.Opened<NoMovesOrTimePopup>().iteration);
    }

    [Fact]
    public void WithTooFewViewsTheFirstOfferCanOnlyBeWatched()
    {
        // 50 views are below the first offer's price of 100.
        game.Profile.Views = 50;
        game.Play(Reds(limit: 1, amount: 99));
        game.AnyMove();
        game.AwaitPopups();
        var offer = game.Opened<NoMovesOrTimePopup>();

        Assert.False(offer.viewsPayButton.interactable);
        // Called past the disabled button, the purchase must take nothing. No advert is available
        // either, so a notice opens while the offer stays up and the level stays finished.
        offer.BuyWithViews();
        offer.BuyWithAd();
        game.Run(0.5f);

        Assert.Equal(50, game.Profile.Views);
        Assert.True(game.Scene.gameFinished);
        Assert.NotNull(game.Open<NoAdsAvailablePopup>());
        Assert.False(offer.IsDestroyed);
    }

    [Fact]
    public void AWatchedVideoContinues()
    {
        game.Ads.Available = true;
        game.Play(Reds(limit: 1, amount: 99));
        game.AnyMove();
        game.AwaitPopups();
        game.Opened<NoMovesOrTimePopup>().BuyWithAd();
        game.Run(0.5f);

        Assert.False(game.Scene.gameFinished);
        Assert.Equal(1, game.Board.currentLimit);
        Assert.Contains("ad extra_moves 1 extra_moves_popup", game.Analytics.Events);
        // The advert's claim is spent by the result that names the continue, not by a grant of its own.
        game.Scene.OpenLosePopup();
        // Opening the lose popup ends the play and sends its result. The outer Single demands one
        // result, the inner one a single continue among its moves.
        var continued = Assert.Single(Assert.Single(game.Profile.Results).Moves, m => m.Kind == LevelMoveKinds.Continue);
        Assert.Equal(("ad", LevelMoveKinds.AdvertContinuePlacement), (continued.Currency, continued.Claim?.Text));
        Assert.DoesNotContain(game.Profile.Changes, c => c.StartsWith("advert", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRetryButtonFollowsTheEnergy()
    {
        // Starting the level spends the only energy, so the popup opens with none left for a
        // retry.
        game.Profile.Energy = 1;
        game.Play(Reds(limit: 1, amount: 99));
        game.Scene.OpenLosePopup();
        game.Run(0.5f);
        var lose = game.Opened<LosePopup>();
        Assert.False(lose.retryButton.interactable);

        // Set changes the energy while the popup is open, and the button has to follow without
        // reopening.
        game.Profile.Set(PlayerData.ResourceType.Energy, 1);
        Assert.True(lose.retryButton.interactable);
        game.Profile.Set(PlayerData.ResourceType.Energy, 0);
        Assert.False(lose.retryButton.interactable);
    }

    [Fact]
    public void TheLosePopupShowsEachGoalWithItsOutcome()
    {
        game.Play(PlayFixture.Level(3, edit: l =>
        {
            l.limit = 1;
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 3 });
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Blue, amount = 40 });
        }));
        // The one move collects the 3 reds but cannot bring 40 blues, so the first goal is ticked
        // and the second crossed.
        game.Drag(2, 0, 2, 1);
        game.AwaitPopups();
        game.Opened<NoMovesOrTimePopup>().Close();
        game.Run(0.5f);

        var copies = game.Opened<LosePopup>().goalGroup.Children.OfType<Quillon.Game.UI.GoalUiElement>().ToList();
        Assert.Equal([true, false], copies.Select(c => c.tickImage.ActiveSelf));
        Assert.Equal([false, true], copies.Select(c => c.crossImage.ActiveSelf));
    }

    [Fact]
    public void QuittingWhileALevelIsOpenSendsTheFailure()
    {
        game.Play(Reds(limit: 5));
        // The level is open and undecided, so quitting the application has to record it as failed.
        Quillon.Game.Scenes.PlayScenes.OnApplicationQuit();
        Assert.Equal(["fail 1 500"], game.Analytics.Events);
    }

    [Fact]
    public void MovesLeftBecomeSpecialCandiesBeforeTheWinPopupAndStayCountedAsLeft()
    {
        var level = Reds(limit: 4);
        level.awardSpecialCandies = true;
        game.Play(level);
        // A swipe and a fixed run, rather than waiting for the popups, stop the play in the middle
        // of the awarding.
        game.Swipe(2, 0, 2, 1);
        game.Run(2.5f);
        Assert.True(game.Board.CurrentlyAwarding);
        Assert.Null(game.Open<WinPopup>());

        // How long the awarding takes depends on what the special candies set off, hence the wide
        // time limit.
        Assert.True(game.Stage.RunUntil(() => game.Open<WinPopup>() is not null, 60f, PlayFixture.Frame));
        // One of 4 moves was used. The awarding runs the board's limit down to 0, while the scene
        // keeps the 3 for the result.
        Assert.Equal(3, game.Scene.movesLeft);
        Assert.Equal(0, game.Board.currentLimit);
        Assert.False(game.Scene.tapToSkip.ActiveSelf);
    }

    [Fact]
    public void ComplimentsComeFromTheScenesPoolAndNoneShowOnceTheLevelIsDecided()
    {
        game.Play(Reds(limit: 5));
        game.Scene.ShowComplimentText(2);
        var first = game.Scene.canvas.Children.OfType<Quillon.Game.UI.ComplimentText>().Single();
        Assert.Equal(Quillon.Game.UI.ComplimentType.Yummy, first.type);
        game.Run(2f);
        Assert.False(first.ActiveSelf);

        // The hidden text is used again: the same object returns with another type.
        game.Scene.ShowComplimentText(0);
        Assert.True(first.ActiveSelf);
        Assert.Equal(Quillon.Game.UI.ComplimentType.Good, first.type);

        game.Scene.EndGame();
        // The shown text needs time to leave by itself; only then does its staying hidden prove
        // that the later call was ignored.
        game.Run(2f);
        game.Scene.ShowComplimentText(1);
        Assert.False(first.ActiveSelf);
    }

    [Theory]
    [InlineData(0, Quillon.Game.UI.ComplimentType.Good)]
    [InlineData(1, Quillon.Game.UI.ComplimentType.Super)]
    [InlineData(2, Quillon.Game.UI.ComplimentType.Yummy)]
    public void EachComplimentShowsItsKindAndLeavesByItself(int kind, Quillon.Game.UI.ComplimentType shown)
    {
        game.Play(Reds(limit: 5));
        game.Scene.ShowComplimentText(kind);
        var compliment = game.Scene.canvas.Children.OfType<Quillon.Game.UI.ComplimentText>().Single(c => c.ActiveSelf);
        Assert.Equal(shown, compliment.type);

        // The extra tenth of a second steps past the exact end of the showing time.
        game.Run(Quillon.Game.UI.ComplimentText.ShowSeconds + 0.1f);

        Assert.False(compliment.ActiveSelf);
    }

    [Fact]
    public void ARestartBeforeTheOfferOpensLeavesTheNewPlayAlone()
    {
        game.Play(Reds(limit: 1, amount: 99));
        game.AnyMove();
        // The finished play's offer is still on its way here. When its time comes it must notice
        // that its play is over, or it would open over the new one.
        game.Scene.RestartGame();
        game.AwaitPopups();
        Assert.Empty(game.Scene.currentPopups);
        Assert.False(game.Scene.gameFinished);
    }
}
