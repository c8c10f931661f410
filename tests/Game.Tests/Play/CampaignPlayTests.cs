/*
 * Plays campaign and normal levels through the same scene and compares what each pays, records and
 * leads to. GameplayConstants.GameType makes the difference and has to be set before the play
 * starts, which is why WinIn takes it as an argument. The game type, the day, the last clip's time
 * and the preferences are static: the constructor sets the day and a new store, and Dispose resets
 * the run values after the fixture is gone.
 */
using Quillon.Core;
using Quillon.Engine.Preferences;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

/// <summary>A play of the sponsor campaign, and the normal play around it: the game type alone decides which it is.</summary>
public sealed class CampaignPlayTests : IDisposable
{
    /// <summary>
    /// The two level numbers differ so that a mix-up shows in the played id. Ten equal rewards make
    /// the base pay 40 views for level 2 and level 7 alike.
    /// </summary>
    private readonly PlayFixture game = new(p =>
    {
        p.NextLevel = 7;
        p.CampaignLevel = 2;
        p.LevelEndSettings = new LevelEndSettings { levelRewards = Enumerable.Range(0, 10).Select(_ => new LevelReward { views = 40 }).ToList() };
    });

    public CampaignPlayTests()
    {
        PlayerPrefs.Current = new PreferenceStore();
        GameplayConstants.TodayDate = new DateTime(2026, 12, 22);
        game.Content.AddCampaign(Reds(2));
    }

    public void Dispose()
    {
        game.Dispose();
        GameplayConstants.ResetRunValues();
    }

    /// <summary>
    /// Dragging (2,0) to (2,1) collects the three reds in one move, so a win leaves 4 of the 5
    /// moves for the bonus.
    /// </summary>
    private static Level Reds(int id) => PlayFixture.Level(id, edit: l =>
    {
        l.limit = 5;
        l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 3 });
    });

    /// <summary>
    /// The level handed in is the normal choice; in a campaign play the scene takes the profile's
    /// campaign level instead, so 7 goes in and 2 is played.
    /// </summary>
    private WinPopup WinIn(GameType type, int level)
    {
        GameplayConstants.GameType = type;
        game.Play(Reds(level));
        game.Drag(2, 0, 2, 1);
        game.AwaitPopups();
        return game.Opened<WinPopup>();
    }

    [Fact]
    public void EveryCellOfACampaignBoardTakesTheTouchesOfThePlayer()
    {
        // The story's first levels share the campaign's numbers; their hints must not stand over a campaign board.
        game.Profile.NextLevel = 2;
        GameplayConstants.GameType = GameType.StridonCampaign;
        game.Play(Reds(2));
        // A second of frames gives a hint that opens late the time to appear.
        game.Run(1f);
        var board = game.Scene.gameBoard;
        for (var y = 0; y < board.height; y++)
            for (var x = 0; x < board.width; x++)
            {
                // Tile positions are relative to the board, so its own position is added before
                // the camera maps them to the screen. A null raycast means that no interface
                // element takes the touch before the board.
                var cell = game.Scene.cameraView.WorldToScreen(board.tilePositions[x + y * board.width] + board.LocalPosition);
                Assert.True(game.Events.Raycast(cell) is null, $"a touch on cell ({x},{y}) reaches {game.Events.Raycast(cell)?.Name}");
            }
    }

    public static TheoryData<bool> ClipDue => new() { true, false };

    [Theory]
    [MemberData(nameof(ClipDue))]
    public void ACampaignWinPaysNoStarOffersNoDoubleAndLeavesThroughTheSponsorsClip(bool clipDue)
    {
        // The clip plays at most once in ten minutes; one shown a minute ago lets the win go straight to the house.
        GameplayConstants.LastVideoSownTime = clipDue ? DateTime.MinValue : DateTime.Now - TimeSpan.FromMinutes(1);

        // The level the manager last chose is a normal one; the campaign's ticket names its own.
        var win = WinIn(GameType.StridonCampaign, 7);
        var ticket = Assert.Single(game.Profile.Tickets);
        Assert.True(ticket.Campaign);
        Assert.Equal(2, game.Scene.level.id);
        Assert.True(game.Scene.gameUi.campaign);
        Assert.False(win.adButton.ActiveSelf);
        Assert.False(win.paysStar);
        Assert.False(win.bigStar.ActiveSelf);
        // With 4 moves left the pay is 40, plus the campaign bonus, plus 4 times viewsForMoves.
        Assert.Equal(40 + WinPopup.CampaignBonusViews + game.Scene.movesLeft * game.Profile.LevelEndSettings.viewsForMoves, win.reward!.views);

        win.OnExitButtonPressed();
        game.Run(0.5f);
        if (clipDue)
        {
            var clip = game.Opened<VideoAdPopup>();
            // The house must not load while the clip is open; closing the clip is what leaves the
            // scene.
            Assert.Empty(game.Scenes);
            clip.Close();
        }
        Assert.Equal([SceneNames.Room], game.Scenes);
        // A campaign win neither advances the story's next level nor adds stars.
        Assert.Equal(7, game.Profile.NextLevel);
        Assert.DoesNotContain(game.Profile.Changes, c => c.StartsWith("Stars", StringComparison.Ordinal));
        Assert.Equal(["stridon_match3_started", "stridon_match3_completed"], game.Analytics.Events.Where(e => e.StartsWith("stridon", StringComparison.Ordinal)));
    }

    [Fact]
    public void ANormalLevelAfterACampaignRunPlaysAsANormalLevel()
    {
        WinIn(GameType.StridonCampaign, 7).OnExitButtonPressed();
        // The finished scene is destroyed and given its frames before the same fixture starts a
        // second play.
        game.Scene.Destroy();
        game.Run(0.1f);

        // Starting a level from the house view puts the game type back.
        var win = WinIn(GameType.Normal, 7);

        // The campaign run left the first ticket, so the normal play's is the last one.
        Assert.False(game.Profile.Tickets[^1].Campaign);
        Assert.Equal(7, game.Scene.level.id);
        Assert.True(win.adButton.ActiveSelf);
        Assert.True(win.paysStar);
        Assert.False(game.Scene.gameUi.campaign);
        Assert.Equal(40 + game.Scene.movesLeft * game.Profile.LevelEndSettings.viewsForMoves, win.reward!.views);
        // Both events come from the campaign run; the normal win adds none.
        Assert.Equal(["stridon_match3_started", "stridon_match3_completed"], game.Analytics.Events.Where(e => e.StartsWith("stridon", StringComparison.Ordinal)));
    }

    public static TheoryData<GameType, string[]> Quits => new()
    {
        { GameType.StridonCampaign, ["stridon_match3_started", ExitGamePopup.QuitEvent] },
        { GameType.Normal, [] },
    };

    [Theory]
    [MemberData(nameof(Quits))]
    public void LeavingACampaignLevelUnfinishedIsCountedAsAQuit(GameType type, string[] expected)
    {
        GameplayConstants.GameType = type;
        game.Play(Reds(7));
        // The handler is static, so no popup has to be opened. Both game types go back to the
        // house, but only the campaign records the quit.
        ExitGamePopup.OnExitButtonPressed();

        Assert.Equal(expected, game.Analytics.Events.Where(e => e.StartsWith("stridon", StringComparison.Ordinal)));
        Assert.Equal([SceneNames.Room], game.Scenes);
    }
}
