/*
 * Checks the sponsor campaign in the house scene: its button follows IsCampaignActive, and
 * starting a story level sets the game type back to Normal. These values live in the static
 * GameplayConstants, so Dispose resets them after each test.
 */
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.World;

/// <summary>The sponsor campaign in the real house view: its button by the remote switch, and the story's levels started there after a campaign run.</summary>
public sealed class CampaignHouseTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose()
    {
        house.Dispose();
        GameplayConstants.ResetRunValues();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHouseViewShowsTheCampaignButtonExactlyWhileTheCampaignIsOn(bool active)
    {
        // Set before the house opens, so the button's state is the one the scene settles on while
        // opening.
        GameplayConstants.IsCampaignActive = active;
        var scene = house.OpenHouse("London");
        Assert.Equal(active, scene.compaignManager.m_StridonCompaignButton.ActiveInHierarchy);
    }

    public static TheoryData<string> StoryStarts => new() { "first level without its popup", "the start popup's play" };

    [Theory]
    [MemberData(nameof(StoryStarts))]
    public void AfterACampaignRunAStoryLevelStartedFromTheHouseIsPlayedAsTheStorys(string start)
    {
        var scene = house.OpenHouse("London");
        GameplayConstants.GameType = GameType.StridonCampaign;
        if (start == "first level without its popup")
        {
            scene.LoadNextLevel();
        }
        else
        {
            scene.OpenNextLevel();
            house.Game.Stage.RunFor(0.5f);
            // Set again once the popup is up, so the result depends on the play button and not on
            // anything that opening the popup did to the type.
            GameplayConstants.GameType = GameType.StridonCampaign;
            scene.currentPopups.OfType<StartGamePopup>().Single().OnPlayButtonPressed();
        }
        Assert.Equal(GameType.Normal, GameplayConstants.GameType);
    }
}
