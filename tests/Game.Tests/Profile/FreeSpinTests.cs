/*
 * Tests when a free spin is offered. Each test logs in through its own ProfileFixture and reads
 * the static GameplayConstants.ShouldShowSpinGame, once straight after login and once after
 * CheckForFreeSpin has compared a stored LastSpinTime with the current day.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class FreeSpinTests : IDisposable
{
    private readonly ProfileFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void APlayerWhoNeverSpunHasAFreeSpin()
    {
        game.LoggedIn();
        Assert.True(GameplayConstants.ShouldShowSpinGame);
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public void AFreeSpinIsDueADayAfterTheLast(int hoursAgo, bool due)
    {
        game.LoggedIn();
        var lastSpin = DateTime.UtcNow.AddHours(-hoursAgo);
        game.Server(id => game.Core.PlayerData.UpdateUserDataAsync(id,
            new Quillon.Backend.Contracts.UserDataUpdate(new Dictionary<string, string?> { ["LastSpinTime"] = CountdownTimers.Format(lastSpin) })));
        // Login already raises this static flag for a player without a stored spin, so it is
        // cleared to show what the check itself decides.
        GameplayConstants.ShouldShowSpinGame = false;

        game.Profile.CheckForFreeSpin();
        game.Settle();

        Assert.Equal(due, GameplayConstants.ShouldShowSpinGame);
        Assert.InRange(GameplayConstants.TodayDate - lastSpin, TimeSpan.FromHours(hoursAgo), TimeSpan.FromHours(hoursAgo + 1));
    }
}
