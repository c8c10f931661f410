/*
 * Makes the profile withhold the play ticket and follows the popup that comes up, along both ways
 * out of it: back to the house, or another try. TicketFailure steers the outcome: true for
 * unreachable, false for refused, null for a ticket that is issued.
 */
using Quillon.Core;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

/// <summary>A level whose ticket is refused, or cannot be had, tells the player so instead of showing an empty board.</summary>
public class PlayUnavailableTests : IDisposable
{
    private readonly PlayFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>How the ticket failed, and whether trying again is offered.</summary>
    public static TheoryData<string, bool> Failures => new()
    {
        { "the backend refused it (no replayer, an unknown level)", false },
        { "the backend could not be reached", true },
    };

    [Theory, MemberData(nameof(Failures))]
    public void WithoutATicketAPopupSaysWhyAndLeadsBackToTheHouse(string failure, bool unreachable)
    {
        // Set before Play, because the ticket is asked for when the level starts.
        game.Profile.TicketFailure = unreachable;
        var scene = game.Play(PlayFixture.Level(3));

        var popup = game.Opened<PlayUnavailablePopup>();
        Assert.False(scene.gameStarted, failure);
        Assert.Equal(unreachable, popup.Unreachable);
        Assert.Equal(unreachable, popup.RetryButton.ActiveSelf);
        // The profile lists a ticket only when it issues one, so an empty list shows that none was
        // handed out.
        Assert.Empty(game.Profile.Tickets);

        popup.HouseButton.Press();
        game.Run(1f);

        Assert.Equal([SceneNames.Room], game.Scenes);
    }

    [Fact]
    public void TryingAgainOnceTheBackendIsBackLaysTheLevelOut()
    {
        game.Profile.TicketFailure = true;
        var scene = game.Play(PlayFixture.Level(3));

        // The failure must be cleared before the button is pressed, or the second request would
        // fail like the first.
        game.Profile.TicketFailure = null;
        game.Opened<PlayUnavailablePopup>().RetryButton.Press();
        game.Run(1f);

        Assert.True(scene.gameStarted);
        Assert.Equal(3, scene.level.id);
        Assert.Single(game.Profile.Tickets);
        Assert.Null(game.Open<PlayUnavailablePopup>());
        // No scene change was asked for: the retry lays the level out in the scene that is already
        // open.
        Assert.Empty(game.Scenes);
    }
}
