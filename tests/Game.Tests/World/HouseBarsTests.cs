/*
 * Opens London in a HouseFixture and reads the bars' controls as a new player would see them, then
 * as stars come and go. Stage time has to run between an action and its assertion, because the
 * bars and popups are driven by the stage.
 */
using Quillon.Core;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class HouseBarsTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose() => house.Dispose();

    [Fact]
    public void ANewPlayerSeesTheNextLevelsPlayButtonAndTheSettingsBeforeAnyStar()
    {
        ShellPopups.Register(house.Game.Registry);
        var scene = house.OpenHouse("London");
        house.Game.Stage.RunFor(0.5f);
        scene.OpenBasePanels();
        house.Game.Stage.RunFor(0.5f);

        Assert.True(scene.Bars.play.ActiveInHierarchy);
        Assert.Equal("Level 1", scene.Bars.play.levelText.Text);
        Assert.True(scene.Bars.settings.ActiveInHierarchy);
        scene.Bars.settings.Press();
        house.Game.Stage.RunFor(0.2f);
        Assert.IsType<Settings>(Assert.Single(scene.currentPopups));
    }

    [Fact]
    public void TheBuildButtonsStarBadgeFollowsTheStarCount()
    {
        var scene = house.OpenHouse("London");
        house.Game.Stage.RunFor(0.5f);
        var badge = scene.Bars.journal.Find("StarIndicator") as StarIndicator;
        Assert.Equal("0", badge!.starText.Text);

        house.Game.Give("ST", 2);
        Assert.Equal("2", badge.starText.Text);

        // With two stars the journal shows its build button, so this press starts a build;
        // confirming variant 1 spends one star, and the badge goes from 2 to 1.
        JournalButton.Press(scene);
        house.Game.Stage.RunFor(0.2f);
        scene.selectionTab.Select(1);
        scene.selectionTab.Confirm();
        house.Game.SettleScreens();
        Assert.Equal("1", badge.starText.Text);
    }
}
