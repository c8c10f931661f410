/*
 * Plays rating runs from the opening of the screen to the payment and compares the server's
 * numbers before and after. Each test seeds the same eight made-up players, lowers balances on the
 * server and refreshes the profile so that both sides agree, then opens a run and clicks through
 * its pairs. Counted() reads the showings and likes the server holds. The three tests cover a
 * finished run, one that is quit and one started without a rating point.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Common;
using Quillon.Game.Tests.World;

namespace Quillon.Game.Tests.Rating;

/// <summary>Rating runs played on the real screen against the embedded backend with made-up players.</summary>
[Collection(WorldCollection.Name)]
public sealed class RatingRunTests : IDisposable
{
    private readonly RatingFixture rating = new();

    public void Dispose() => rating.Dispose();

    /// <summary>
    /// The half second lets the popup open before it is looked up, and Single fails unless exactly
    /// one rating screen is there.
    /// </summary>
    private RatingGameScreen OpenRun()
    {
        var scene = rating.OpenHouse();
        scene.OpenPopup(RatingPopups.Screen, darkenBackground: false);
        rating.House.Game.Stage.RunFor(0.5f);
        return rating.Open<RatingGameScreen>().Single();
    }

    /// <summary>Chooses the right picture of every pair until the run ends, or <paramref name="pairs"/> pairs.</summary>
    private static void Choose(RatingFixture rating, RatingGameScreen screen, int pairs = int.MaxValue)
    {
        // Both ends are checked, since a run may finish or its screen may be destroyed, and
        // neither must be clicked again.
        for (var i = 0; i < pairs && !screen.finished && !screen.IsDestroyed; i++)
        {
            screen.Right.NextClick();
            // Waits out the score's animation and the screen's extra pause, with 0.2 seconds to
            // spare, so that the next click meets the next pair.
            rating.House.Game.Stage.RunFor(RatingGameImage.getAnimationLength() + RatingGameScreen.extraWaitTime + 0.2f);
        }
    }

    /// <summary>
    /// Sums showings and likes over the pictures of all eight players, asking for each player's
    /// pictures under that player's own id. Population(8) uses the same default seed as the tests'
    /// Seed call, so the keys match the seeded players.
    /// </summary>
    private (long Shown, long Rated) Counted()
    {
        // Folding comes first, so that ratings already sent are in the pictures' counts when these
        // are read.
        rating.House.Game.Server(_ => rating.Core.Trending.FoldRatingsAsync());
        var shown = 0L;
        var rated = 0L;
        foreach (var bot in rating.Population(8))
        {
            var pictures = SnapshotRequests.Records<SnapshotImage>(rating.House.Game.Server(
                _ => rating.Core.Scripts.RunAsync(Quillon.Backend.Services.BotService.PlayerId(bot.Key), "getUserSnapshots", null)));
            shown += pictures.Sum(p => p.timesShown);
            rated += pictures.Sum(p => p.timesRated);
        }
        return (shown, rated);
    }

    [Fact]
    public void A_whole_run_counts_a_showing_for_both_pictures_and_a_like_for_one_and_the_server_trades_a_point_for_energy()
    {
        rating.Seed(rating.Population(8));
        // Energy goes from 5 to 3, which leaves room for the point of energy the run earns to be
        // seen.
        rating.House.Game.Server(id => rating.Core.Economy.SubtractCurrencyAsync(id, "EN", 2));
        rating.Profile.RefreshResources(false, false);
        rating.House.Game.Settle();
        // Holds on to the picture records themselves, because the run takes entries out of its
        // batch and the profile's batch may be another by the end.
        var served = rating.Profile.RatingSnapshots.Select(s => s.roomData).ToList();
        var before = Counted();
        // ToList copies the numbers now; a lazy query would read the records after the run and
        // compare the new counts with themselves.
        var shownBefore = served.Select(p => p.timesShown).ToList();

        var screen = OpenRun();
        Assert.Equal("1/10", screen.SnapshotStep.Text);
        Choose(rating, screen);
        rating.House.Game.SettleScreens();

        Assert.True(screen.finished);
        Assert.Equal(20, screen.RatedBatch.Count);
        // One like per pair: the right picture of each pair, which comes second in the batch.
        Assert.All(screen.RatedBatch.Chunk(2), pair => Assert.Equal([true, false], pair.Select(e => e.wasRated)));
        Assert.Equal(shownBefore.Select(s => s + 1), served.Select(p => p.timesShown));
        var after = Counted();
        // Fillers have no record on the server, so the totals can rise only by the served
        // pictures, at most the 20 a run holds.
        var real = Math.Min(served.Count, 20);
        Assert.Equal(before.Shown + real, after.Shown);
        Assert.Equal(before.Rated + screen.RatedBatch.Take(real).Count(e => e.wasRated), after.Rated);
        // One rating point is traded for one energy: 3 and 3 become 2 and 4, first on the server,
        // then in the profile, which must have taken over the answer.
        Assert.Equal((2, 4), (rating.House.Game.Balance("RP"), rating.House.Game.Balance("EN")));
        Assert.Equal((2, 4), (rating.Profile.RatingPoints, rating.Profile.Energy));
        Assert.Equal("+1", rating.Open<RatingRewardPopup>().Single().amountText);
        Assert.NotEmpty(rating.Profile.RatingSnapshots);
        Assert.Equal(["rate_pictures start_rating", "rate_pictures finish_rating"], rating.Analytics.Events);
        Assert.Equal(["rated pictures"], rating.Challenges.Events);
    }

    [Fact]
    public void A_run_left_halfway_spends_nothing_and_sends_no_judgement()
    {
        rating.Seed(rating.Population(8));
        rating.House.Game.Server(id => rating.Core.Economy.SubtractCurrencyAsync(id, "EN", 2));
        rating.Profile.RefreshResources(false, false);
        rating.House.Game.Settle();
        var before = Counted();

        var screen = OpenRun();
        // Five of the ten pairs are judged, so there are judgements that could have been sent when
        // the run is quit.
        Choose(rating, screen, pairs: 5);
        // Quit only asks; the run ends once the confirmation that opens in the next half second is
        // answered with yes.
        screen.Quit();
        rating.House.Game.Stage.RunFor(0.5f);
        rating.Open<ConfirmationPopup>().Single().PressYes();
        rating.House.Game.SettleScreens();

        Assert.False(screen.finished);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(before, Counted());
        Assert.Equal((3, 3), (rating.House.Game.Balance("RP"), rating.House.Game.Balance("EN")));
        Assert.Empty(rating.Open<RatingRewardPopup>());
        Assert.Equal(["rate_pictures start_rating", "rate_pictures quit_rating"], rating.Analytics.Events);
        Assert.Empty(rating.Challenges.Events);
    }

    [Fact]
    public void A_run_without_a_point_left_is_played_after_the_no_tries_popup_and_pays_nothing()
    {
        rating.Seed(rating.Population(8));
        // Takes all three rating points, so the run below starts with none.
        rating.House.Game.Server(id => rating.Core.Economy.SubtractCurrencyAsync(id, "RP", 3));
        rating.House.Game.Server(id => rating.Core.Economy.SubtractCurrencyAsync(id, "EN", 2));
        rating.Profile.RefreshResources(false, false);
        rating.House.Game.Settle();
        var scene = rating.OpenHouse();
        scene.OpenPopup(RatingPopups.Page);
        rating.House.Game.Stage.RunFor(0.5f);

        // Starts from the page instead of opening the screen directly, because the page's Rate is
        // what puts the no-tries popup in front of the run.
        rating.Open<RatingPopup>().Single().page.Rate();
        rating.House.Game.Stage.RunFor(0.5f);
        Assert.Empty(rating.Open<RatingGameScreen>());
        rating.Open<NoTriesNoEnergyPopup>().Single().Continue();
        rating.House.Game.Stage.RunFor(0.5f);
        var screen = rating.Open<RatingGameScreen>().Single();
        Choose(rating, screen);
        rating.House.Game.SettleScreens();

        Assert.True(screen.finished);
        // Energy stays at the 3 left after the subtraction and the points stay at 0, not below:
        // the run was played to its end but nothing was traded.
        Assert.Equal((0, 3), (rating.House.Game.Balance("RP"), rating.House.Game.Balance("EN")));
        Assert.Empty(rating.Open<RatingRewardPopup>());
    }
}
