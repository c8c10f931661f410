/*
 * Seeds the backend with made-up players, then rates their pictures through the window: a whole
 * run in English and a run quit after one pair in Arabic, each followed by a trending picture and
 * the leaderboard. The helpers hand the screen on to each other: ViewTrending clears any reward,
 * opens the rating page and leaves it open, and Leaderboard starts from that page and closes it.
 * They must therefore be called in that order. Judgements are checked on the screen and again in
 * the backend, where Folded counts how often the pictures were shown.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>
/// The rating game in a real window among made-up players: the rating page from the house, a whole run of pairs
/// chosen with the pointer, a trending picture, and the player's rank on the leaderboard, in English and Arabic.
/// </summary>
public sealed class RatingTests
{
    [WindowFact]
    public void APlayerRatesAWholeRunOfOtherPlayersRoomsThenOpensTrendingAndFindsTheirRank() => WindowGame.Play(seed: 3, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.TapThroughOpening(game);
        Populate(game);
        game.Shell.Scenes.Load(SceneNames.Room);
        game.RunUntil(() => game.Find<LevelScene>() is not null, "the house view");
        game.Run(1f);
        var profile = PlayerData.instance!;
        var scene = game.Require<LevelScene>();
        scene.OpenBasePanels();
        var points = profile.RatingPoints;
        // Read before the run, because the run itself may refill energy. The expected points and
        // the reward popup both depend on it.
        var rested = profile.Energy >= profile.MaxEnergy;
        try
        {
            var page = OpenPage(game, scene, "en");
            game.Tap(page.play);
            var screen = PlayRun(game, "en");
            Assert.True(screen.finished);
            Assert.Equal(20, screen.RatedBatch.Count);
            // Twenty pictures split into ten pairs, and in each pair just one was chosen.
            Assert.All(screen.RatedBatch.Chunk(2), pair => Assert.Single(pair, e => e.wasRated));
            game.RunUntil(() => Folded(game) >= 20, "the judgements to reach the backend");
            // The wait ends at 20 or more; this exact check then catches a picture counted twice.
            Assert.Equal(20, Folded(game));
            // The server takes the run's point only for energy the player lacks.
            Assert.Equal(rested ? points : points - 1, game.Core.Economy.GetInventoryAsync(profile.PlayFabID).GetAwaiter().GetResult().Unwrap().Currencies["RP"]);
            game.RunUntil(() => RatingGameScreen.instance is null, "the run to close");
            game.Run(0.8f);
            // The reward popup is expected only when the run's point was exchanged for energy, so
            // a player who began with full energy must not see it.
            Assert.Equal(!rested, game.Find<RatingRewardPopup>() is { IsDestroyed: false });

            ViewTrending(game, scene, "en");
            Leaderboard(game, scene, "en");

            Localiser.Current.CurrentLanguage = "Arabic";
            game.Run(0.5f);
            page = OpenPage(game, scene, "ar");
            game.Tap(page.play);
            // One pair leaves the run unfinished, so the quit button and its question can be
            // tried.
            PlayRun(game, "ar", pairs: 1);
            game.Tap(game.Require<AnimatedButton>(b => b.Name == "Quit"));
            game.RunUntil(() => game.Find<ConfirmationPopup>() is not null, "the quit question");
            game.Run(0.5f);
            game.Frame("rating-ar-quit");
            game.Tap(game.Require<AnimatedButton>(b => b.Name == "Studio yes"));
            game.RunUntil(() => RatingGameScreen.instance is null, "the run to close");
            ViewTrending(game, scene, "ar");
            Leaderboard(game, scene, "ar");
        }
        finally
        {
            // Restores English even when a check fails halfway through the Arabic part.
            Localiser.Current.CurrentLanguage = "English";
        }
    });

    // The made-up players the built-in backend starts with, and the batch and trending list a login would bring.
    private static void Populate(WindowGame game)
    {
        // Folded creates the population again with the same 60 and 4 to learn the starting counts,
        // so the two calls must be changed together.
        var bots = BotPopulation.FromContent(ContentFolder.Find()).Create(60, 4, DateTimeOffset.UtcNow);
        game.Core.Bots.SeedAsync(bots).GetAwaiter().GetResult().Unwrap();
        // Runs after the seeding, so that the trending list can be drawn from the new pictures.
        game.Core.Trending.RunAsync().GetAwaiter().GetResult().Unwrap();
        var profile = PlayerData.instance!;
        var trending = game.Core.Title.GetTitleDataAsync(["Trending"]).GetAwaiter().GetResult().Unwrap()["Trending"];
        profile.TrendingSnapshots = SnapshotRequests.Records<SnapshotImage>(JsonNode.Parse(trending)!.AsObject());
        // The batch arrives later, so frames are run until it holds the 20 pictures a whole run
        // needs.
        profile.GetRatingSnapshots(false);
        game.RunUntil(() => profile.RatingSnapshots.Count >= 20, "a batch of other players' pictures");
    }

    /// <summary>
    /// Sums how many showings the backend has added to the bots' pictures since they were seeded.
    /// Each bot's stored snapshots are fetched and the count it was created with is taken off: a
    /// bot created with 7 showings and now at 9 adds 2.
    /// </summary>
    private static long Folded(WindowGame game)
    {
        var shown = 0L;
        foreach (var bot in BotPopulation.FromContent(ContentFolder.Find()).Create(60, 4, DateTimeOffset.UtcNow))
        {
            var result = game.Core.Scripts.RunAsync(Quillon.Backend.Services.BotService.PlayerId(bot.Key), "getUserSnapshots", null).GetAwaiter().GetResult().Unwrap();
            var before = bot.Snapshots.Sum(s => s.timesShown);
            shown += SnapshotRequests.Records<SnapshotImage>(result).Sum(s => s.timesShown) - before;
        }
        return shown;
    }

    private static Rating OpenPage(WindowGame game, LevelScene scene, string language)
    {
        // The button must be ready to tap, which also means that an earlier popup has to be closed
        // before this is called.
        game.RunUntil(() => StudioSteps.Ready(game, scene.Bars.rating), "the rating button");
        game.Tap(scene.Bars.rating);
        game.RunUntil(() => game.Find<RatingPopup>() is { } popup && popup.page.trending.snapshots.Count > 0 && StudioSteps.Ready(game, popup.page.play), "the rating page");
        game.Run(1.5f);
        game.Frame($"rating-{language}-page");
        return game.Require<RatingPopup>().page;
    }

    /// <summary>
    /// Plays up to the given number of pairs, or to the end of the run by default, and returns the
    /// screen so that the caller can check the result or quit.
    /// </summary>
    private static RatingGameScreen PlayRun(WindowGame game, string language, int pairs = int.MaxValue)
    {
        game.RunUntil(() => RatingGameScreen.instance is { currentIndex: 1 } s && s.cg.Interactable, "the first pair");
        var screen = RatingGameScreen.instance!;
        game.Run(1f);
        game.Frame($"rating-{language}-pair");
        for (var pair = 0; pair < pairs && !screen.finished; pair++)
        {
            // Kept from before the tap, so the wait below can tell the next pair from the current
            // one.
            var index = screen.currentIndex;
            // Pairs 0, 3, 6 and 9 choose the left picture and the others the right, so both sides
            // are used.
            game.Tap((pair % 3 == 0 ? screen.Left : screen.Right).button);
            game.Run(0.3f);
            if (pair == 0) game.Frame($"rating-{language}-chosen");
            // The last pair ends with finished and no further index; any other must both advance
            // and take input again before the next tap.
            game.RunUntil(() => screen.finished || screen.currentIndex > index && screen.cg.Interactable, "the next pair");
        }

        return screen;
    }

    private static void ViewTrending(WindowGame game, LevelScene scene, string language)
    {
        // A reward left over from a run would cover the house and its rating button.
        CloseReward(game);
        var page = OpenPage(game, scene, language);
        var trending = page.trending;
        game.Tap(trending.SnapshotImages.Values.First().button);
        game.RunUntil(() => game.Find<ViewSnapshotPopup>() is not null, "the trending picture");
        game.Run(1f);
        game.Frame($"rating-{language}-trending-picture");
        var viewer = game.Require<ViewSnapshotPopup>();
        Assert.False(viewer.shareButton.ActiveSelf);
        Assert.False(viewer.deleteButton.ActiveSelf);
        // The viewer must page through the very list the trending strip shows, not another one.
        Assert.Same(trending.snapshots, viewer.snapshots);
        viewer.Close();
        game.Run(0.5f);
    }

    private static void Leaderboard(WindowGame game, LevelScene scene, string language)
    {
        game.Tap(game.Require<RatingPopup>().page.leaderboard);
        game.RunUntil(() => game.Find<LeaderBoardPopup>() is { } board && board.m_OwnPanel.ActiveSelf && board.rows.Any(), "the leaderboard");
        game.Run(1f);
        game.Frame($"rating-{language}-leaderboard");
        var board = game.Require<LeaderBoardPopup>();
        // Nine or ten rows are accepted, and the next check makes sure none of them repeats the
        // player's own panel. A row counts as a repeat only if both name and number match.
        Assert.InRange(board.rows.Count(), 9, 10);
        Assert.DoesNotContain(board.rows, r => r.nameText == board.m_OwnPanel.nameText && r.numberText == board.m_OwnPanel.numberText);
        board.Close();
        game.Run(0.5f);
        game.Require<RatingPopup>().Close();
        game.Run(0.5f);
    }

    private static void CloseReward(WindowGame game)
    {
        // Gives the reward time to appear. Finding none is normal, as after a run that was quit.
        game.Run(0.6f);
        if (game.Find<RatingRewardPopup>() is { IsDestroyed: false } reward)
        {
            game.Frame("rating-reward");
            reward.Close();
            game.Run(0.5f);
        }
    }
}
