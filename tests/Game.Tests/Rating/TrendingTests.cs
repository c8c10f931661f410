using Quillon.Backend.Contracts;
using Quillon.Game.Tests.World;

namespace Quillon.Game.Tests.Rating;

/// <summary>The trending grid over the house: one thumbnail per picture however often it is opened, and the viewer without share or delete.</summary>
[Collection(WorldCollection.Name)]
public sealed class TrendingTests : IDisposable
{
    private readonly RatingFixture rating = new();

    public void Dispose() => rating.Dispose();

    private static SnapshotImage Picture(long id, string owner) => new() { id = id, playfabId = owner, buildingId = "London", roomId = "Kitchen", cameraZoom = 5, timesShown = 12, timesRated = 9 };

    [Fact]
    public void Opening_the_grid_again_adds_only_new_pictures_drops_those_gone_and_a_tap_shows_the_picture_in_the_grids_order()
    {
        var scene = rating.OpenHouse();
        rating.Profile.TrendingSnapshots = [Picture(1, "a"), Picture(1, "b"), Picture(2, "a")];
        var trending = scene.AddChild(new Trending(() => scene));
        trending.Load();
        var first = trending.SnapshotImages.Values.Select(c => c.button).ToList();
        trending.Load();
        Assert.Equal(first, trending.SnapshotImages.Values.Select(c => c.button));

        // The same picture as a new record (same id and owner) is the same picture; another owner's id 1 is not.
        rating.Profile.TrendingSnapshots = [Picture(2, "a"), Picture(1, "a"), Picture(3, "c")];
        trending.Load();
        Assert.Equal([(1L, "a"), (2L, "a"), (3L, "c")], trending.snapshots.Select(s => (s.id, s.playfabId)).Order());
        Assert.Equal(3, trending.SnapshotImages.Count);
        Assert.True(first[1].IsDestroyed);

        trending.OpenSnapshot(trending.GetSnapshotWithIndex(1));
        rating.House.Game.Stage.RunFor(0.5f);
        var viewer = rating.Open<ViewSnapshotPopup>().Single();
        Assert.Same(trending.snapshots, viewer.snapshots);
        Assert.Equal(1, viewer.index);
        Assert.False(viewer.shareButton.ActiveSelf);
        Assert.False(viewer.deleteButton.ActiveSelf);
        viewer.OnNextButtonPressed();
        Assert.Equal(2, viewer.index);
    }
}
