/*
 * Checks what the win popup shows, doubles and pays after a won match-3 level, with the backend's
 * answer supplied by the test. Win plays a level in the PlayFixture, opens the popup over it and
 * hands the popup back. The tests then press its buttons and compare the changes, results and
 * scene changes that the fixture recorded. The reward table, the next level and the ad setting
 * have to be in place before Win, because the popup gets its rewards there.
 */
using Quillon.Backend.Contracts;
using Quillon.Engine.Preferences;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class WinRewardTests : IDisposable
{
    private PlayFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The amounts are keyed by backend code, such as VW for views and ST for stars. The ticket id
    /// is fixed, so a test can recognise this result in the profile's list.
    /// </summary>
    private static LevelResult Paid(int level, int nextLevel, params (string Key, int Amount)[] amounts) =>
        new("ticket-1", level, true, 3, 1, nextLevel, amounts.ToDictionary(a => a.Key, a => a.Amount), new Dictionary<string, int>(), false);

    /// <summary>Opens the win popup over a play of the level; the backend answers its result with <paramref name="answer"/> (none when null).</summary>
    private WinPopup Win(int level, int movesLeft, LevelResult? answer = null)
    {
        // Set before the level starts, so the answer is ready whenever the play sends its result.
        game.Profile.Settle = _ => answer;
        game.Play(PlayFixture.Level(level, edit: l => l.limit = 10));
        WinPopup? popup = null;
        // The popup is only reachable through this callback, which has to run within the half
        // second below for the return value not to be null.
        game.Scene.OpenPopup<WinPopup>(PlayPopups.Win, p => { popup = p; p.SetRewards(level, movesLeft); });
        game.Run(0.5f);
        game.Scene.play.Settle();
        return popup!;
    }

    /// <summary>
    /// Gives every level the same 100 views. The list counts from zero, so level 12 reads entry 11.
    /// </summary>
    private static LevelEndSettings Rewards(int levels) => new()
    {
        levelRewards = Enumerable.Range(0, levels).Select(_ => new LevelReward { views = 100 }).ToList(),
    };

    [Fact]
    public void TheBackendPaysTheWinAndAWatchedVideoDoublesWhatItPaid()
    {
        // The backend pays 135 where the table says 100, so the text proves which of the two the
        // popup shows.
        game.Profile.LevelEndSettings = Rewards(20);
        game.Profile.NextLevel = 12;
        game.Ads.Available = true;
        var popup = Win(12, 3, Paid(12, 13, ("VW", 135), ("ST", 1)));
        Assert.Equal("135", popup.views.AmountText.Text);
        Assert.Equal(13, game.Profile.NextLevel);

        popup.OnAdButtonPressed();
        Assert.Equal("270", popup.views.AmountText.Text);
        Assert.False(popup.adButton.ActiveSelf);
        // Doubling must work on the popup's own reward: if it wrote to the shared table, later
        // wins of level 12 would pay more.
        Assert.Equal(100, game.Profile.LevelEndSettings.levelRewards[11].views);

        // The second press stands for a double tap, which must not pay the video's 135 again or
        // change the scene twice.
        popup.OnExitButtonPressed();
        popup.OnExitButtonPressed();
        // The star, the next level and the first half came with the backend's answer; only the video's half is the game's.
        Assert.Equal(["Energy -1 match3_start 12", "advert double_reward Upvotes +135"], game.Profile.Changes);
        Assert.Equal(["ticket-1"], game.Profile.Results.Select(r => r.TicketId));
        Assert.Equal(["RoomScene"], game.Scenes);
    }

    [Fact]
    public void UntilTheBackendAnswersThePopupShowsItsOwnReckoningAndCollectingPaysNothing()
    {
        // No answer is given here, so the popup falls back on the table: 100 views, and 20 more
        // with 2 moves left.
        game.Profile.LevelEndSettings = Rewards(20);
        var popup = Win(1, 2);
        Assert.Equal("120", popup.views.AmountText.Text);
        Assert.Null(popup.paid);

        popup.OnExitButtonPressed();
        Assert.Equal(["Energy -1 match3_start 1"], game.Profile.Changes);
        Assert.Single(game.Profile.Results);
    }

    [Fact]
    public void WithoutAVideoTheNoVideoPopupOpensAndTheRewardStays()
    {
        // The fixture's ads are unavailable unless a test turns them on, so the press below finds
        // no video.
        game.Profile.LevelEndSettings = Rewards(20);
        var popup = Win(1, 0, Paid(1, 2, ("VW", 100)));
        popup.OnAdButtonPressed();
        game.Run(0.5f);
        Assert.NotNull(game.Open<NoAdsAvailablePopup>());
        Assert.Equal("100", popup.views.AmountText.Text);
        Assert.False(popup.IsDestroyed);
    }

    [Theory]
    [InlineData(0.99f, 0, 0, 230)]
    [InlineData(0.01f, 1, 1, 230)]
    public void AMysteryLevelShowsItsOwnRewardWithoutAStarUntilTheBackendAnswers(float chance, int boosters, int diamonds, int views)
    {
        game.Dispose();
        game = new PlayFixture(p => p.NextLevel = 60, decorations: () => 48, chance: () => chance);
        // With the dice at 0.99 the reward is views alone; at 0.01 it also holds one booster and
        // one diamond. The views are 230 both times.
        var popup = Win(51, 3);
        Assert.True(popup.mystery);
        Assert.Equal(views, popup.reward!.views);
        Assert.Equal(diamonds, popup.reward.diamonds);
        Assert.Equal(boosters, popup.reward.hammers + popup.reward.bombs + popup.reward.switches + popup.reward.colorbombs);

        popup.OnExitButtonPressed();
        // Level 51 lies behind the player's next level, 60, so winning it must not move the
        // player.
        Assert.Equal(60, game.Profile.NextLevel);
        Assert.DoesNotContain(game.Profile.Changes, c => c.StartsWith("Stars", StringComparison.Ordinal) || c.StartsWith("Upvotes", StringComparison.Ordinal));
    }

    [Fact]
    public void DoubledBoostersShowTheirCountAfterASpace()
    {
        // With no views in the reward, the views counter is hidden and only the booster text is
        // left.
        game.Profile.LevelEndSettings = new LevelEndSettings { levelRewards = [new LevelReward { views = 0, bombs = 2 }] };
        game.Ads.Available = true;
        var popup = Win(1, 0, Paid(1, 2, ("bomb", 2)));
        Assert.Equal("x2", popup.boosterText.Text);
        Assert.False(popup.views.ActiveSelf);
        popup.OnAdButtonPressed();
        Assert.Equal("x 4", popup.boosterText.Text);
        popup.OnExitButtonPressed();
        // The text shows the doubled 4, but the game adds only the video's 2, as the first 2 came
        // with the backend's answer.
        Assert.Contains("advert double_reward bomb +2", game.Profile.Changes);
    }

    [Fact]
    public void ClosingThePopupWithItsCrossCollectsTheWin()
    {
        game.Profile.LevelEndSettings = Rewards(20);
        game.Profile.NextLevel = 3;
        var popup = Win(3, 2, Paid(3, 4, ("VW", 120), ("ST", 1)));

        // Closed twice to show that the cross, like the collect button, counts only once.
        popup.Close();
        popup.Close();
        game.Run(0.5f);

        // The backend paid the win with its answer; the cross leaves the level as collecting does, once.
        Assert.Equal(["Energy -1 match3_start 3"], game.Profile.Changes);
        Assert.Equal(["ticket-1"], game.Profile.Results.Select(r => r.TicketId));
        Assert.Equal(["RoomScene"], game.Scenes);
    }

    public static TheoryData<int, int, int, bool> StarCases => new()
    {
        // level won, the player's next level, the stars the backend paid, a star shows
        { 3, 3, 1, true },
        { 2, 3, 0, false },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void TheBigStarAndTheStarRewardShowOnlyTheStarThatIsPaid(int level, int nextLevel, int stars, bool shown)
    {
        game.Profile.LevelEndSettings = Rewards(20);
        game.Profile.NextLevel = nextLevel;
        // A paid star moves the next level on by one, from 3 to 4; without a star it stays at 3.
        var answer = Paid(level, nextLevel + stars, ("VW", 100)) with { Stars = stars };
        var popup = Win(level, 0, answer);

        Assert.Equal(shown, popup.bigStar.ActiveSelf);
        Assert.Equal(shown, popup.stars.ActiveSelf);
    }

    [Fact]
    public void TheFirstWinSaysWhatStarsAndViewsAreForAndLaterWinsDoNot()
    {
        game.Profile.LevelEndSettings = Rewards(20);
        // A store with a new file name holds no trace of an earlier win, so the first Win below
        // really is the first. Both wins share this store, which is how the second one knows.
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(Path.GetTempPath(), $"win-{Guid.NewGuid():N}.json"));
        Assert.True(Win(1, 0).currenciesText.ActiveSelf);
        Assert.False(Win(1, 0).currenciesText.ActiveSelf);
    }
}
