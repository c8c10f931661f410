using Quillon.Engine.Preferences;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class WinRewardTests : IDisposable
{
    private PlayFixture game = new();

    public void Dispose() => game.Dispose();

    private WinPopup Win(int level, int movesLeft)
    {
        game.Play(PlayFixture.Level(level, edit: l => l.limit = 10));
        WinPopup? popup = null;
        game.Scene.OpenPopup<WinPopup>(PlayPopups.Win, p => { popup = p; p.SetRewards(level, movesLeft); });
        game.Run(0.5f);
        return popup!;
    }

    private static LevelEndSettings Rewards(int levels) => new()
    {
        levelRewards = Enumerable.Range(0, levels).Select(_ => new LevelReward { views = 100 }).ToList(),
    };

    [Fact]
    public void MovesLeftAddViewsAndAWatchedVideoDoublesThem()
    {
        game.Profile.LevelEndSettings = Rewards(20);
        game.Profile.NextLevel = 12;
        game.Ads.Available = true;
        var popup = Win(12, 3);
        Assert.Equal("130", popup.views.AmountText.Text);

        popup.OnAdButtonPressed();
        Assert.Equal("260", popup.views.AmountText.Text);
        Assert.False(popup.adButton.ActiveSelf);
        Assert.Equal(100, game.Profile.LevelEndSettings.levelRewards[11].views);

        popup.OnExitButtonPressed();
        popup.OnExitButtonPressed();
        Assert.Equal(["Energy -1 match3_start 12", "NextLevel 13", "Stars +1 win_level 12", "Upvotes +260 win_level 12"], game.Profile.Changes);
        Assert.Equal(["RoomScene"], game.Scenes);
    }

    [Fact]
    public void WithoutAVideoTheNoVideoPopupOpensAndTheRewardStays()
    {
        game.Profile.LevelEndSettings = Rewards(20);
        var popup = Win(1, 0);
        popup.OnAdButtonPressed();
        game.Run(0.5f);
        Assert.NotNull(game.Open<NoAdsAvailablePopup>());
        Assert.Equal("100", popup.views.AmountText.Text);
        Assert.False(popup.IsDestroyed);
    }

    [Theory]
    [InlineData(0.99f, 0, 0, 230)]
    [InlineData(0.01f, 1, 1, 230)]
    public void AMysteryLevelPaysItsOwnRewardWithoutAStar(float chance, int boosters, int diamonds, int views)
    {
        game.Dispose();
        game = new PlayFixture(p => p.NextLevel = 60, decorations: () => 48, chance: () => chance);
        var popup = Win(51, 3);
        Assert.True(popup.mystery);
        Assert.Equal(views, popup.reward!.views);
        Assert.Equal(diamonds, popup.reward.diamonds);
        Assert.Equal(boosters, popup.reward.hammers + popup.reward.bombs + popup.reward.switches + popup.reward.colorbombs);

        popup.OnExitButtonPressed();
        Assert.Equal(60, game.Profile.NextLevel);
        Assert.DoesNotContain(game.Profile.Changes, c => c.StartsWith("Stars", StringComparison.Ordinal));
        Assert.Contains($"Upvotes +{views} win_level 51", game.Profile.Changes);
    }

    [Fact]
    public void DoubledBoostersShowTheirCountAfterASpace()
    {
        game.Profile.LevelEndSettings = new LevelEndSettings { levelRewards = [new LevelReward { views = 0, bombs = 2 }] };
        game.Ads.Available = true;
        var popup = Win(1, 0);
        Assert.Equal("x2", popup.boosterText.Text);
        Assert.False(popup.views.ActiveSelf);
        popup.OnAdButtonPressed();
        Assert.Equal("x 4", popup.boosterText.Text);
        popup.OnExitButtonPressed();
        Assert.Contains("Boosters 0 4 0 0", game.Profile.Changes);
    }

    [Fact]
    public void ClosingThePopupWithItsCrossCollectsTheWin()
    {
        game.Profile.LevelEndSettings = Rewards(20);
        game.Profile.NextLevel = 3;
        var popup = Win(3, 2);

        popup.Close();
        popup.Close();
        game.Run(0.5f);

        Assert.Equal(["Energy -1 match3_start 3", "NextLevel 4", "Stars +1 win_level 3", "Upvotes +120 win_level 3"], game.Profile.Changes);
        Assert.Equal(["RoomScene"], game.Scenes);
    }

    public static TheoryData<int, int, bool> StarCases => new()
    {
        // level won, the player's next level, a star is paid
        { 3, 3, true },
        { 2, 3, false },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void TheBigStarAndTheStarRewardShowOnlyTheStarThatIsPaid(int level, int nextLevel, bool paid)
    {
        game.Profile.LevelEndSettings = Rewards(20);
        game.Profile.NextLevel = nextLevel;
        var popup = Win(level, 0);

        Assert.Equal(paid, popup.bigStar.ActiveSelf);
        Assert.Equal(paid, popup.stars.ActiveSelf);
        popup.OnExitButtonPressed();
        Assert.Equal(paid, game.Profile.Changes.Contains($"Stars +1 win_level {level}"));
    }

    [Fact]
    public void TheFirstWinSaysWhatStarsAndViewsAreForAndLaterWinsDoNot()
    {
        game.Profile.LevelEndSettings = Rewards(20);
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(Path.GetTempPath(), $"win-{Guid.NewGuid():N}.json"));
        Assert.True(Win(1, 0).currenciesText.ActiveSelf);
        Assert.False(Win(1, 0).currenciesText.ActiveSelf);
    }
}
