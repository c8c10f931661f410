/*
 * Exercises the profile's saved pictures and its batches of pictures to rate against the embedded
 * backend. The constructor logs in first, so a test begins with a loaded profile and an empty
 * record of calls. Asserts placed before Settle see what the profile did at once; those after it
 * see the handled answers.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class SnapshotTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly PlayerData profile;

    public SnapshotTests() => profile = game.LoggedIn();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASavedPictureJoinsTheListWhenTheBackendHasStoredIt()
    {
        profile.SaveSnapshot(SnapshotRecords.Composed());
        Assert.Empty(profile.UserSnapshots);
        game.Settle();

        var stored = Assert.Single(profile.UserSnapshots);
        Assert.Equal(profile.PlayFabID, stored.playfabId);
        Assert.True(profile.CanAddNewSnapshot);
    }

    [Fact]
    public void ADeletedPictureLeavesAtOnceAndOnTheBackend()
    {
        profile.SaveSnapshot(SnapshotRecords.Composed());
        game.Settle();

        profile.DeleteSnapshot(profile.UserSnapshots[0]);
        Assert.Empty(profile.UserSnapshots);
        game.Settle();

        // A new profile and client on the same database, so the empty list below comes from the
        // backend. The field still refers to the destroyed profile, hence game.Profile.
        game.Start();
        game.LoggedIn();
        Assert.Empty(game.Profile.UserSnapshots);
    }

    [Fact]
    public void NoPictureCanBeAddedWhileTheSlotsAreUnknown()
    {
        profile.SnapshotSlots = -1;
        Assert.False(profile.CanAddNewSnapshot);
    }

    [Fact]
    public void SavingRatingsDropsUnfilledEntriesClearsTheBatchAndFetchesANewOne()
    {
        var rated = new List<RatingSnapshot>
        {
            new() { roomId = -1 },
            new() { roomId = 0, roomData = SnapshotRecords.Composed(), wasRated = true },
        };
        profile.RatingSnapshots = rated;

        profile.SaveRatingSnapshots(rated);

        // The caller's own list is trimmed: the entry with roomId -1 goes, while roomId 0 counts
        // as filled and stays.
        Assert.Single(rated);
        Assert.Empty(profile.RatingSnapshots);
        Assert.NotSame(rated, profile.RatingSnapshots);
        game.Settle();
        // The backend pays a whole run's energy itself: the balances are read again before the next batch.
        Assert.Equal(["script saveSnapshotRatings", "inventory", "script getRandomSnapshots"], game.Client.Calls);
    }

    [Fact]
    public void AFailedRatingFetchAfterLoginIsRetriedButOneAtLoginIsNot()
    {
        game.Client.Down = true;
        profile.GetRatingSnapshots(true);
        game.Settle();
        Assert.Empty(profile.apiCallsToRetry);

        // The same failure now leaves one call waiting to be sent again.
        profile.GetRatingSnapshots(false);
        game.Settle();
        Assert.Single(profile.apiCallsToRetry);
    }
}
