/*
 * Checks how the profile stores decorations, stickers, challenges and the daily deal, and when
 * those records reach the backend. Changes are made on a logged-in profile, and StoredText then
 * reads the backend's copy in its exact JSON form. Decorations and stickers are sent as they
 * change, while challenges and the daily deal wait for a pause or quit. The fake client can hold
 * calls back or be down, which puts the order of writes and their retries to the test.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class CollectionTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly PlayerData profile;

    public CollectionTests() => profile = game.LoggedIn();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PathsNeverSavedHaveNoVariantAndNothingUnlocked()
    {
        Assert.Equal(0, profile.GetDecorationVariant("Dubai/Pool/Chair"));
        Assert.False(profile.GetUnlockedDecorationVariant("Dubai/Pool/Chair", 0));
        Assert.False(profile.IsStickerUnlocked("Stickers/Cat"));
        Assert.False(profile.WasBundlePurchased("starter_bundle"));
    }

    /// <summary>
    /// Maps are stored as two parallel lists, keys and values. A variant unlocked twice is listed
    /// twice, as [4,4], while a sticker unlocked twice is listed once.
    /// </summary>
    [Fact]
    public void EachChangeWritesTheWholeRecordInItsStoredForm()
    {
        profile.SaveDecorationVariant("A", 1);
        profile.SaveDecorationVariant("B", 2);
        profile.SetUnlockedDecorationVariant("A", 4);
        profile.SetUnlockedDecorationVariant("A", 4);
        profile.AddUnlockedSticker("S");
        profile.AddUnlockedSticker("S");
        game.Settle();

        Assert.Equal("""{"m_keys":["A","B"],"m_values":[1,2]}""", game.StoredText("Decoration Variants"));
        Assert.Equal("""{"m_keys":["A"],"m_values":[{"data":[4,4]}]}""", game.StoredText("Decorations Unlocked"));
        Assert.Equal("""{"stringList":["S"]}""", game.StoredText("Unlocked Stickers"));
    }

    [Fact]
    public void TwoSavesOfOneRecordLandInTheOrderTheyWereMadeWhicheverTheNetworkWouldAnswerFirst()
    {
        // Held calls wait in the client until the test releases them, so the test decides which is
        // answered first.
        game.Client.Holding = true;
        profile.SaveDecorationVariant("A", 2);
        profile.SaveDecorationVariant("A", 3);

        // The newest call held goes through first each time, as on a network that reorders.
        while (game.Changes.WaitUntil(() => game.Client.Held.Count > 0 || game.Backend.InFlight == 0, TimeSpan.FromSeconds(30))
               && game.Client.Held.Count > 0)
            game.Client.Release(game.Client.Held.Count - 1);
        game.Client.Holding = false;
        // Were both saves out at the same time, releasing the newest first would let 2 overwrite
        // 3. The result stays 3 only if the second save waits for the first.
        game.Settle();

        Assert.Equal("""{"m_keys":["A"],"m_values":[3]}""", game.StoredText("Decoration Variants"));
    }

    [Fact]
    public void WritesRetriedAfterAnOutageSendTheRecordsAsTheyStandNotTheChangesAgain()
    {
        // All three writes fail and wait for a retry, each made when the record stood differently.
        game.Client.Down = true;
        profile.SetUnlockedDecorationVariant("A", 4);
        profile.SaveDecorationVariant("A", 2);
        profile.SaveDecorationVariant("A", 3);
        game.Settle();

        game.Client.Down = false;
        profile.RetryConnection();
        game.Settle();

        // Unlocked once, not once per attempt; the variant the player chose last, not an older one.
        Assert.Equal("""{"m_keys":["A"],"m_values":[{"data":[4]}]}""", game.StoredText("Decorations Unlocked"));
        Assert.Equal("""{"m_keys":["A"],"m_values":[3]}""", game.StoredText("Decoration Variants"));
        Assert.Equal([4], profile.collections.decorationsUnlocked["A"]);
    }

    [Fact]
    public void PauseWritesTheChallengesAndTheDailyDealInOneWriteOnce()
    {
        // Neither of these two is written yet; they wait for the pause below.
        profile.SaveActiveChallenges(new Dictionary<int, int> { [1] = 3 });
        profile.DealOfTheDay = new DealOfTheDay { bundleID = "deal_diamonds_60" };

        profile.OnApplicationPause(true);
        // The second pause finds nothing changed since the first, so it must not write again.
        profile.OnApplicationPause(true);
        game.Settle();

        // The call's name lists the keys it wrote, so a count of one proves that both records went
        // together.
        Assert.Equal(1, game.Client.Count("update user data Active Challenges,Deal Of The Day"));
        Assert.Equal("""{"m_keys":[1],"m_values":[3]}""", game.StoredText("Active Challenges"));
        Assert.Equal("""{"bundleID":"deal_diamonds_60","wasBought":false}""", game.StoredText("Deal Of The Day"));
    }

    [Fact]
    public void QuitWaitsUntilTheWritesAlreadySentHaveReachedTheBackend()
    {
        profile.AddUnlockedSticker("S");
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        profile.SaveActiveChallenges(new Dictionary<int, int> { [2] = 1 });

        // No Settle follows: quit itself has to block until the writes are through, as the process
        // may end right after it. It also sends the challenges, which until then are only held
        // locally.
        profile.OnApplicationQuit();

        Assert.Equal("""{"stringList":["S"]}""", game.StoredText("Unlocked Stickers"));
        Assert.Equal(11, game.Balance("DM"));
        Assert.Equal("""{"m_keys":[2],"m_values":[1]}""", game.StoredText("Active Challenges"));
    }

    [Fact]
    public void QuitGivesTheCallsWaitingForTheConnectionALastTry()
    {
        // The sticker's write fails and is queued; the backend is up again before quitting, but
        // nobody has pressed retry.
        game.Client.Down = true;
        profile.AddUnlockedSticker("S");
        game.Settle();
        game.Client.Down = false;

        profile.OnApplicationQuit();

        Assert.Equal("""{"stringList":["S"]}""", game.StoredText("Unlocked Stickers"));
    }

    [Fact]
    public void ResumingReadsTheClockAndTheVersion()
    {
        // The pause comes first so that there is something to resume from, and its calls are
        // cleared so that only those of the resume are compared, in order.
        profile.OnApplicationPause(true);
        game.Settle();
        game.Client.ClearCalls();

        profile.OnApplicationPause(false);
        game.Settle();

        Assert.Equal(["script currentTime", "title data"], game.Client.Calls);
    }

    [Fact]
    public void PauseDoesNothingBeforeTheLogin()
    {
        var fresh = game.Start();
        // Makes the new profile's login fail, so it is still not logged in when the pause and the
        // quit arrive.
        game.Client.Down = true;
        game.Settle();

        fresh.OnApplicationPause(true);
        fresh.OnApplicationQuit();
        game.Settle();

        Assert.Equal(["login"], game.Client.Calls);
    }
}
