/*
 * Tests RatingRun and RatingGameImage without a screen or a backend. A run gets a list of served
 * pictures, a size, a test for known rooms and a maker of fillers; it changes that list in its
 * constructor and then takes pairs out of it with Next. Slot -1 marks a filler, which is how the
 * tests tell the two kinds apart. The last test shows one picture once and reads the score below
 * it.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Rating;

/// <summary>How a run makes up its batch and scores a picture, on the run alone.</summary>
public sealed class RatingBatchTests
{
    /// <summary>
    /// Slots count from 0, so a served picture can't be mistaken for a filler with its -1.
    /// </summary>
    private static RatingSnapshot Served(int slot, string room = "Kitchen") =>
        new() { roomId = slot, roomData = new SnapshotImage { id = slot + 1, playfabId = "artist", buildingId = "London", roomId = room, cameraZoom = 5 } };

    /// <summary>Served pictures (some naming a room the catalogue lacks), the run's size, then the pictures kept, the fillers and the pairs.</summary>
    public static TheoryData<int, int, int, int, int, int> Batches => new()
    {
        { 5, 0, 20, 5, 15, 10 },
        { 25, 0, 20, 20, 0, 10 },
        { 20, 3, 20, 17, 3, 10 },
        { 0, 0, 7, 0, 7, 3 },
    };

    /// <summary>
    /// In the third case 3 of 20 pictures name an unknown room, so 17 stay and 3 fillers bring the
    /// run back to 20. In the last, 7 fillers make 3 pairs and one picture is left over.
    /// </summary>
    [Theory, MemberData(nameof(Batches))]
    public void A_short_batch_is_made_up_with_fillers_and_a_long_one_cut_to_the_runs_size(
        int served, int unknown, int pictures, int kept, int fillers, int pairs)
    {
        var batch = Enumerable.Range(0, served).Select(i => Served(i, i < unknown ? "Ballroom" : "Kitchen")).ToList();
        var run = new RatingRun(batch, pictures, p => p.roomId != "Ballroom", () => FillerSnapshot.Random(new SeededRandom(3), DateTime.UtcNow));

        // The run works on the caller's own list, so the counts below can be read from batch.
        Assert.Same(batch, run.Batch);
        Assert.Equal(kept, batch.Count(e => e.roomId >= 0));
        Assert.Equal(fillers, batch.Count(e => e.roomId == -1));
        Assert.All(batch.Where(e => e.roomId == -1), e => Assert.Equal((FillerSnapshot.Building, FillerSnapshot.Room), (e.roomData.buildingId, e.roomData.roomId)));
        Assert.Equal(pairs, run.capacity);
        var shown = 0;
        while (run.Next()) shown++;
        Assert.Equal(pairs, shown);
        // Each Next takes two pictures out of the list, so an even run empties it and a run of 7
        // leaves one.
        Assert.Equal(pictures % 2, batch.Count);
    }

    [Fact]
    public void Fillers_name_a_room_the_catalogue_has_and_never_reach_the_backend()
    {
        var world = StructureConfig.Load(ContentFolder.Find());
        var filler = FillerSnapshot.Random(new SeededRandom(11), DateTime.UtcNow);
        Assert.Null(new SnapshotCatalogue(world).Problem(filler));

        // One served picture in a run of 4 leaves three places for fillers, and choosing in both
        // pairs moves all four into RatedBatch.
        var run = new RatingRun([Served(0)], 4, _ => true, () => FillerSnapshot.Random(new SeededRandom(11), DateTime.UtcNow));
        while (run.Next()) run.Choose(RatingGameScreen.Side.Left);
        var sent = new List<RatingSnapshot>(run.RatedBatch);
        sent.RemoveAll(s => s.roomId == -1);
        Assert.Equal(4, run.RatedBatch.Count);
        Assert.Equal([0], sent.Select(s => s.roomId));
    }

    /// <summary>Showings and likes before, whether this showing is liked, then the score shown (empty for none).</summary>
    public static TheoryData<int, int, bool, string> Scores => new()
    {
        { 0, 0, true, "" },
        { 8, 3, true, "" },
        { 9, 2, true, "3.0" },
        { 9, 3, false, "3.0" },
        { 99, 70, true, "7.1" },
        { 9, 9, true, "10.0" },
    };

    /// <summary>
    /// The score is likes per ten showings after this showing is counted: 9 and 2 with a like
    /// become 3 of 10, shown as 3.0, and 99 and 70 become 71 of 100, shown as 7.1. With 8 before,
    /// this is the ninth showing and no score appears.
    /// </summary>
    [Theory, MemberData(nameof(Scores))]
    public void The_score_under_a_picture_shows_from_its_tenth_showing(int shown, int liked, bool likedNow, string score)
    {
        var side = new RatingGameImage(RatingGameScreen.Side.Left, new RatingPictures());
        var picture = new SnapshotImage { timesShown = shown, timesRated = liked };
        side.LoadImage(picture);

        side.ShowRating(likedNow);

        // The record's counts go up even when the score stays hidden.
        Assert.Equal((shown + 1L, liked + (likedNow ? 1L : 0L)), (picture.timesShown, picture.timesRated));
        Assert.Equal(score.Length > 0, side.isOpen);
        if (score.Length > 0)
        {
            Assert.Equal(score, side.percentage.Text);
            // The bar is filled by the share itself, from 0 to 1: 71 of 100 gives 0.71 beside the
            // text 7.1.
            Assert.Equal((float)picture.timesRated / picture.timesShown, side.ratingBar, 3);
        }
    }
}
