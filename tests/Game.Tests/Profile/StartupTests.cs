/*
 * Covers what surrounds the start of the game: remote config, the update prompt, the play and
 * reset controls, the player id label, and pausing. Components are added to the fixture's scene
 * and driven by hand with Stage.Tick, while Settle also waits for backend answers. Several tests
 * read static values in GameplayConstants, which the fixture resets while it is built, so a test
 * sets or checks them only afterwards.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class StartupTests : IDisposable
{
    private readonly ProfileFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheRemoteConfigIsReadAwayFromTheMainThreadAndAppliedOnIt()
    {
        var reader = new FirebaseInitilization(game.Client);
        game.Scene.AddComponent(reader);
        game.Stage.Tick(0f);
        // The tick above started the read. Finish waits for it without running a frame, so the
        // next assert can show that a finished read alone changes nothing.
        ProfileFixture.Finish(reader.reading!);

        Assert.False(GameplayConstants.IsCampaignActive);
        game.Stage.Tick(0f);

        Assert.True(GameplayConstants.IsCampaignActive);
        var link = Assert.Single(GameplayConstants.VideoProductLinks);
        Assert.StartsWith("https://", link.English);
    }

    [Fact]
    public void AnUnreachableRemoteConfigLeavesTheValuesAlone()
    {
        game.Client.Down = true;
        var reader = new FirebaseInitilization(game.Client);
        game.Scene.AddComponent(reader);
        game.Stage.Tick(0f);
        ProfileFixture.Finish(reader.reading!);
        game.Stage.Tick(0f);

        Assert.False(GameplayConstants.IsCampaignActive);
        Assert.Empty(GameplayConstants.VideoProductLinks);
    }

    [Fact]
    public void AnOlderGameIsAskedOnceToUpdate()
    {
        // The single instances are per thread, so this profile has to go before a second fixture
        // puts its own on the same thread.
        game.Profile.Destroy();
        game.Stage.Tick(0f);
        var old = new ProfileFixture(new ProfileLinks { App = new AppInfo("0.9.0", AppInfo.DefaultPackage, "") });
        try
        {
            var profile = old.LoggedIn();
            Assert.Single(old.Open<UpdatePopup>());

            // Resuming reads the title data again, which must not open a second popup.
            profile.OnApplicationPause(true);
            profile.OnApplicationPause(false);
            old.Settle();
            Assert.Single(old.Open<UpdatePopup>());
        }
        finally
        {
            old.Dispose();
        }
    }

    [Fact]
    public void TheCurrentGameIsNotAskedToUpdate()
    {
        game.LoggedIn();
        game.Profile.CheckForUpdate();
        game.Settle();
        Assert.Empty(game.Open<UpdatePopup>());
    }

    [Fact]
    public void ThePlayControlShowsOnceTheLoginSucceeds()
    {
        var scenes = new SceneManager(game.Stage);
        var play = game.Scene.AddChild(new Node("play"));
        var rates = new List<int>();
        game.Scene.AddComponent(new SetFps(scenes, play, rates.Add) { targetFrameRate = 30 });

        // The login completes only while Settle runs, so the control is still hidden after this
        // first frame.
        game.Stage.Tick(0f);
        Assert.False(play.ActiveSelf);
        game.Settle();

        Assert.True(play.ActiveSelf);
        Assert.Equal([30], rates);
    }

    [Fact]
    public void TheResetControlForgetsThePreferencesButNotTheAccountAndReloadsTheScene()
    {
        var scenes = new SceneManager(game.Stage);
        var loads = 0;
        scenes.Register(SceneNames.Start, () => { loads++; return new Node("start"); });
        scenes.Load(SceneNames.Start);
        var reset = new SetFps(scenes, new Node("play"), _ => { });
        game.Scene.AddComponent(reset);
        var profile = game.LoggedIn();
        var id = profile.PlayFabID;
        GameplayConstants.PlayerName = "Lina";

        reset.OnResetPressed();
        // The login steps fall back to zero at once, before any frame; Settle then carries the
        // same profile through a new login.
        Assert.Equal(0, profile.dataPointsAcquired);
        game.Settle();

        // One load came from the test itself and one from the reset.
        Assert.Equal(2, loads);
        Assert.Equal("", GameplayConstants.PlayerName);
        Assert.True(profile.IsFullyLoaded);
        Assert.Equal(id, profile.PlayFabID);
    }

    [Fact]
    public void ThePlayerIdIsShownOnceLoggedIn()
    {
        var label = new PlayerID();
        game.Scene.AddComponent(label);
        game.LoggedIn();
        game.Stage.Tick(0f);
        Assert.Equal(game.Profile.PlayFabID, label.text);
    }

    [Fact]
    public void LosingAndRegainingFocusPausesAndResumesTheProfile()
    {
        var manager = game.Stage.Root.AddChild(new GameManager());
        game.LoggedIn();

        manager.OnApplicationPause(true);
        manager.OnApplicationPause(false);
        manager.OnApplicationQuit();

        // Pausing writes the two keys, resuming asks for the time and the title data, and quitting
        // writes the keys again.
        Assert.Equal(["update user data Active Challenges,Deal Of The Day", "script currentTime", "title data", "update user data Active Challenges,Deal Of The Day"], game.Client.Calls);
        // No Settle comes before this, so quitting itself must not return while a call is
        // unanswered.
        Assert.Equal(0, game.Backend.InFlight);
    }

    [Fact]
    public void TheUpdatePopupOpensTheStorePageAndQuits()
    {
        var manager = game.Stage.Root.AddChild(new GameManager());
        var quits = 0;
        manager.QuitRequested += () => quits++;

        // The popup is not given the manager, yet its quit request has to reach the one on the
        // stage.
        new UpdatePopup().OnQuitPressed();

        Assert.Equal(1, quits);
        Assert.Equal("market://details?id=" + AppInfo.DefaultPackage, UpdatePopup.StorePage(new AppInfo("1.0.0", AppInfo.DefaultPackage, "")));
        Assert.Equal("https://example.org/get", UpdatePopup.StorePage(new AppInfo("1.0.0", AppInfo.DefaultPackage, "https://example.org/get")));
    }
}
