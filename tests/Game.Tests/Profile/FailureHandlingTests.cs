/*
 * Checks what the profile does when a backend call fails. A call that got no answer goes to
 * apiCallsToRetry behind a single connection popup and is sent again by its button or by
 * RetryConnection, while a refused call is dropped and the inventory and catalog are read again.
 * The fake client is either Down, so calls fail, or LosingAnswers, so the backend does the work
 * but the caller sees a failure. The tests then compare the profile's numbers with the backend's
 * own.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class FailureHandlingTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly PlayerData profile;

    public FailureHandlingTests() => profile = game.LoggedIn();

    public void Dispose() => game.Dispose();

    [Fact]
    public void CallsFailingWhileTheBackendIsDownWaitBehindOnePopupAndItsButtonSendsThemAll()
    {
        game.Client.Down = true;
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        profile.AddUnlockedSticker("Stickers/Cat");
        profile.SetStatisticValue(PlayerData.StatisticType.NextLevel, 3);
        game.SettleScreens();

        Assert.Equal(3, profile.apiCallsToRetry.Count);
        var popup = Assert.Single(game.Open<ConnectionErrorPopup>());
        // The local change stays while its call waits: 10 diamonds and the 1 added.
        Assert.Equal(11, profile.Diamonds);

        game.Client.Down = false;
        popup.RetryButton.Press();
        game.SettleScreens();

        Assert.Empty(profile.apiCallsToRetry);
        Assert.Empty(game.Open<ConnectionErrorPopup>());
        Assert.Equal(11, game.Balance("DM"));
        Assert.Equal(StoredForms.WriteStringList(["Stickers/Cat"]), game.StoredText("Unlocked Stickers"));
        Assert.Equal(3, game.Server(id => game.Core.PlayerData.GetStatisticsAsync(id, ["Next Level"]))["Next Level"]);
    }

    [Fact]
    public void ARetryAfterANewerValueWentThroughDoesNotSetThePlayerBack()
    {
        // The write of 3 fails and is queued, then the write of 4 succeeds. Sending the old 3 on
        // retry would put the player back a level.
        game.Client.Down = true;
        profile.SetStatisticValue(PlayerData.StatisticType.NextLevel, 3);
        game.Settle();
        game.Client.Down = false;
        profile.SetStatisticValue(PlayerData.StatisticType.NextLevel, 4);
        game.Settle();

        profile.RetryConnection();
        game.Settle();

        Assert.Equal(4, game.Server(id => game.Core.PlayerData.GetStatisticsAsync(id, ["Next Level"]))["Next Level"]);
    }

    [Fact]
    public void ARetryThatFailsAgainQueuesItselfBehindANewPopup()
    {
        game.Client.Down = true;
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        game.SettleScreens();
        // Pressed while the backend is still down. The call must end up in the queue once, not
        // twice, and the old popup must make way for one new one.
        Assert.Single(game.Open<ConnectionErrorPopup>()).OnRetryPressed();
        game.SettleScreens();

        Assert.Single(profile.apiCallsToRetry);
        Assert.Single(game.Open<ConnectionErrorPopup>());
        game.Client.Down = false;
        profile.RetryConnection();
        game.SettleScreens();
        Assert.Equal(11, game.Balance("DM"));
    }

    [Fact]
    public void TheConnectionPopupIsNotClosedByATapBesideIt()
    {
        game.Client.Down = true;
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        game.SettleScreens();

        // The top panel lies behind the popup and catches taps beside it. Closing the popup this
        // way would leave the waiting call without a retry button.
        game.Scene.currentPanels.Peek().Click();
        game.SettleScreens();

        Assert.Single(game.Open<ConnectionErrorPopup>());
    }

    [Fact]
    public void WaitingCallsGetTheirPopupBackInTheNextScene()
    {
        game.Client.Down = true;
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        game.SettleScreens();

        // The popup goes with its scene, but the queue belongs to the profile, so the next scene
        // has to show a popup for the same single call.
        game.Scene.Destroy();
        var next = game.Stage.Root.AddChild(new Quillon.Core.BaseScene("NextScene", game.Registry));
        game.SettleScreens();

        Assert.Single(next.currentPopups.OfType<ConnectionErrorPopup>());
        Assert.Single(profile.apiCallsToRetry);
    }

    [Fact]
    public void AFailureWithoutARetryDoesNothing()
    {
        // With no action to repeat there is nothing to queue, so a popup would have nothing to
        // send.
        profile.OnPlayFabFailure(BackendError.Of(BackendErrorCode.ServiceUnavailable, "down"), null);
        game.SettleScreens();

        Assert.Empty(profile.apiCallsToRetry);
        Assert.Empty(game.Open<ConnectionErrorPopup>());
        Assert.Empty(game.Client.Calls);
    }

    [Fact]
    public void ARefusalDropsTheRetryAndRereadsInventoryAndCatalog()
    {
        var retried = false;
        // Being short of funds is an answer, not an outage, so a repeat would fail the same way.
        // Reading both records again brings the profile back in line with the backend.
        profile.OnPlayFabFailure(BackendError.Of(BackendErrorCode.InsufficientFunds, "too poor"), () => retried = true);
        game.SettleScreens();

        Assert.False(retried);
        Assert.Empty(profile.apiCallsToRetry);
        Assert.Equal(["inventory", "catalog"], game.Client.Calls);
    }

    [Fact]
    public void ARefusedReadDoesNotStartAnotherRead()
    {
        // This client has not logged in, so the backend refuses its read.
        var stranger = new Quillon.Backend.Client.EmbeddedBackendClient(game.Core);
        var unauthorised = new MainThreadBackend(stranger, game.Stage.Dispatcher);
        var lonely = new PlayerData(unauthorised, game.Device, game.Links);

        lonely.GetUserInventory(false);
        // Each round waits for the call and then ticks, so that its answer is handled on the main
        // thread. If a refused read started another, one would be in flight after every tick,
        // without end.
        for (var i = 0; i < 5; i++)
        {
            unauthorised.WaitForInFlight(TimeSpan.FromSeconds(30));
            game.Stage.Tick(1f / 60f);
        }

        Assert.Equal(0, unauthorised.InFlight);
        Assert.Empty(lonely.apiCallsToRetry);
    }

    [Theory]
    [InlineData(PlayerData.ResourceType.Diamonds, 1, "DM", 11)]
    [InlineData(PlayerData.ResourceType.Upvotes, -100, "VW", 400)]
    public void ACurrencyChangeWhoseAnswerIsLostIsResentWithItsRequestIdAndAppliedOnce(PlayerData.ResourceType kind, int change, string code, int expected)
    {
        // The first send is applied although its answer is lost, so a plain repeat would count
        // twice, giving 12 diamonds or 300 views. The repeated request id lets the backend tell
        // that it is the same change.
        game.Client.LosingAnswers = true;
        profile.AddResourceValue(kind, change, TestGrantContent.Source, "1");
        game.SettleScreens();
        Assert.Single(profile.apiCallsToRetry);

        game.Client.LosingAnswers = false;
        profile.RetryConnection();
        game.SettleScreens();

        Assert.Equal(expected, game.Balance(code));
        Assert.Equal(expected, profile.GetResourceValue(kind));
        var sends = game.Client.RequestIds;
        // Two sends with one distinct id: the retry reuses the first id.
        Assert.Equal(2, sends.Count);
        Assert.Single(sends.Distinct());
    }

    [Fact]
    public void ABoosterPurchaseWhoseAnswerIsLostIsPaidForOnce()
    {
        // The purchase went through the first time: 500 less 200 leaves 300. Paid twice, it would
        // leave 100 views and two bombs.
        game.Client.LosingAnswers = true;
        profile.BuyBooster(BoosterType.Bomb);
        game.SettleScreens();
        game.Client.LosingAnswers = false;
        profile.RetryConnection();
        game.SettleScreens();

        Assert.Equal(300, game.Balance("VW"));
        var bombs = game.Server(id => game.Core.Economy.GetInventoryAsync(id)).Items.Single(i => i.ItemId == "bomb");
        Assert.Equal(1, bombs.RemainingUses);
        Assert.Equal((1, 300), (profile.Bombs.remainingUses, profile.Views));
    }

    /// <summary>A ticket for level 1 and the bot's winning moves on its board (a board the bot loses is traded for a new ticket).</summary>
    private (PlayTicket Ticket, IReadOnlyList<LevelMove> Moves) WonLevelOne()
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            PlayTicket? ticket = null;
            profile.IssuePlayTicket(1, false, issued => ticket = issued, _ => throw new InvalidOperationException("no ticket"));
            game.Settle();
            // The ticket's seed decides the board, so the moves fit this ticket only and the two
            // have to be returned together.
            var played = Replay.BotPlays.Play(1, ticket!.Seed);
            // A finished game may also be a lost one, so the goals are checked as well.
            if (played.Scene.gameFinished && played.Board.level.goals.TrueForAll(g => g.IsComplete(played.Board.gameState)))
                return (ticket, Replay.BotPlays.Moves(played));
        }
        throw new InvalidOperationException("the bot lost level 1 ten times");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWonLevelsResultThatGetsNoAnswerWaitsForTheRetryAndIsPaidOnce(bool backendDown)
    {
        var (ticket, moves) = WonLevelOne();
        // Read after the ticket is issued and before the result is sent, so the difference at the
        // end is the win's pay alone.
        var views = game.Balance("VW");
        if (backendDown) game.Client.Down = true;
        else game.Client.LosingAnswers = true;
        var answers = new List<LevelResult>();

        profile.SendLevelResult(new LevelResultRequest(ticket.TicketId, moves), answers.Add);
        game.SettleScreens();
        // The caller hears nothing while the result waits; its callback runs once, after the
        // retry.
        Assert.Empty(answers);
        Assert.Single(profile.apiCallsToRetry);

        game.Client.Down = false;
        game.Client.LosingAnswers = false;
        profile.RetryConnection();
        game.SettleScreens();

        var result = Assert.Single(answers);
        Assert.True(result.Won);
        // Lost answers mean the first copy was paid: the resend is answered with its outcome.
        Assert.Equal(!backendDown, result.AlreadySettled);
        Assert.Equal(views + result.Paid["VW"], game.Balance("VW"));
        Assert.Equal(1, game.Balance("ST"));
        // The profile takes over the next level, the star and the views from the answer, so they
        // match the backend without another read by the test.
        Assert.Equal((2, 1, views + result.Paid["VW"]), (profile.NextLevel, profile.Stars, profile.Views));
    }
}
