/*
 * Checks that login calls sent before the profile's first frame are used by the profile in place
 * of its own. An EarlyLogin is handed to the fixture through its links, Send starts the calls, and
 * Settle then lets the profile run and pick up their answers. The fake client's list of calls
 * shows whether anything went out twice.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class EarlyLoginTests
{
    [Fact]
    public void TheCallsSentEarlyAnswerTheProfilesOwnSoEachGoesOutOnce()
    {
        // Counts the calls of an ordinary login first; that fixture is gone before the next one is
        // made.
        var own = LoginCallsOf(new ProfileFixture());
        var early = new EarlyLogin();
        using var game = new ProfileFixture(new ProfileLinks { Early = early });

        early.Send(game.Client, game.Device);
        // The profile has not had a frame yet: it asks once the last of the early calls is out.
        Assert.True(SpinWait.SpinUntil(() => game.Client.Calls.Contains("script getRandomSnapshots"), TimeSpan.FromSeconds(30)));
        game.Settle();

        Assert.True(game.Profile.IsFullyLoaded);
        Assert.Equal(PlayerData.DATA_STEPS, game.Profile.dataPointsAcquired);
        Assert.Equal(own, Counted(game.Client.Calls));
        // Asked again, a read goes out anew instead of handing back the login's answer.
        game.Client.ClearCalls();
        game.Profile.RefreshResources(false, true);
        game.Settle();
        Assert.Equal(1, game.Client.Count("inventory"));
    }

    [Fact]
    public void AnEarlyLoginTheBackendRefusedEndsAsTheProfilesOwnFailedLoginWithNothingAfterIt()
    {
        var early = new EarlyLogin();
        using var game = new ProfileFixture(new ProfileLinks { Early = early });

        game.Client.Down = true;
        early.Send(game.Client, game.Device);
        // The backend is up again before the profile runs, so a second login would succeed and
        // show in the list. Only the failed one may be there.
        game.Client.Down = false;
        game.Settle();

        Assert.Equal(0, game.Profile.dataPointsAcquired);
        Assert.Empty(game.Profile.PlayFabID);
        Assert.Equal(["login"], game.Client.Calls);
    }

    private static string LoginCallsOf(ProfileFixture game)
    {
        using (game)
        {
            game.Settle();
            return Counted(game.Client.Calls);
        }
    }

    /// <summary>
    /// Sorted by name with a count, as in "inventory x1, login x1", so the order in which parallel
    /// calls went out does not matter.
    /// </summary>
    private static string Counted(IEnumerable<string> calls) =>
        string.Join(", ", calls.GroupBy(c => c).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} x{g.Count()}"));
}
