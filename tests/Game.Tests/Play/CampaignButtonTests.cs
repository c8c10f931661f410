/*
 * Checks the way from the house view into the sponsor campaign: the button follows a static
 * switch, and a click sets the game type and changes the scene. The constructor must make the
 * stage current and put up the scene and transition managers before HouseView adds the view. The
 * switch and game type are static, so Dispose resets the run values after each case.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.Play;

/// <summary>The sponsor campaign's button in the house view: shown by the remote switch, and the way into the campaign's scene.</summary>
public sealed class CampaignButtonTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly SceneManager scenes;

    public CampaignButtonTests()
    {
        stage.MakeCurrent();
        scenes = new SceneManager(stage);
        // Bare nodes are enough, as only the active scene's name is checked.
        foreach (var name in new[] { SceneNames.Room, SceneNames.StridonGame })
            scenes.Register(name, () => new Node());
        scenes.Persistent.AddChild(new TransitionManager(scenes, new NoCurtain(), new Node("overlay"))).MakeInstance();
    }

    public void Dispose()
    {
        stage.Root.Destroy();
        stage.Tick(0f);
        GameplayConstants.ResetRunValues();
    }

    private CompaignManager HouseView(bool campaignActive)
    {
        // The switch is set before the view exists, so its first frame already sees the chosen
        // value.
        GameplayConstants.IsCampaignActive = campaignActive;
        var canvas = stage.Root.AddChild(new Canvas());
        var manager = stage.Root.AddChild(new CompaignManager(canvas));
        stage.Tick(1f / 60f);
        return manager;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonShowsExactlyWhileTheCampaignIsOn(bool active)
    {
        Assert.Equal(active, HouseView(active).m_StridonCompaignButton.ActiveSelf);
    }

    [Fact]
    public void TheButtonTurnsThePlayIntoTheCampaignAndOpensItsScene()
    {
        var manager = HouseView(true);
        manager.stridonButton.OnStridonButtonClicked();
        stage.RunFor(1f);

        Assert.Equal(GameType.StridonCampaign, GameplayConstants.GameType);
        Assert.Equal(SceneNames.StridonGame, scenes.ActiveSceneName);
    }

    private sealed class NoCurtain : IStateAnimator
    {
        /// <summary>
        /// Zero length leaves the transition no curtain animation to wait for.
        /// </summary>
        public float CurrentStateLength => 0f;
        public void Play(string state) { }
    }
}
