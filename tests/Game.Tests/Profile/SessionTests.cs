/*
 * Checks that writes still arrive after the login session has run out: the backend runs on a
 * hand-moved clock, so the test can age the session by two days without waiting.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class SessionTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly ProfileFixture game;

    public SessionTests() => game = new ProfileFixture(time: clock);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWriteRefusedForAnExpiredSessionIsSentAgainAfterANewLogin()
    {
        var profile = game.LoggedIn();
        clock.Advance(TimeSpan.FromDays(2));

        profile.AddUnlockedSticker("Stickers/Cat");
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        game.Settle();

        // LoggedIn cleared the record of calls, so this one login is the renewal.
        Assert.Equal(1, game.Client.Count("login"));
        Assert.Empty(profile.apiCallsToRetry);
        Assert.Empty(game.Open<ConnectionErrorPopup>());
        Assert.Equal(StoredForms.WriteStringList(["Stickers/Cat"]), game.StoredText("Unlocked Stickers"));
        Assert.Equal(11, game.Balance("DM"));
    }
}
