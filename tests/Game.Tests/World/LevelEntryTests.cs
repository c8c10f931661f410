/*
 * Checks where the house view opens and which popup Play brings up. The room follows from how many
 * rooms are built, and the popup from the profile's NextLevel and whether the chosen level can be
 * read. OpenNextLevel puts the popup on the scene, and its play button then writes the level to
 * the manager. The static roomIndexBeforeOpeningMatch3 is -1 until a start popup opens.
 */
using Quillon.Game.Kit;
using Quillon.Game.Popups;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class LevelEntryTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose() => house.Dispose();

    /// <summary>
    /// Rooms count from zero, so one complete room opens the view on index 1. With all four
    /// complete there is no next room, and the view stays on the last, index 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void TheViewOpensOnTheRoomAfterTheLastCompleteOne(int completeRooms, int shown)
    {
        house.Build("London", completeRooms);

        var scene = house.OpenHouse("London");

        Assert.Equal(shown, scene.RoomIndex);
        Assert.Equal(-1, Quillon.Game.Scenes.LevelScene.roomIndexBeforeOpeningMatch3);
    }

    [Fact]
    public void PlayOpensTheStartPopupOfTheNextLevel()
    {
        house.Profile.NextLevel = 3;
        var scene = house.OpenHouse("London");

        scene.OpenNextLevel();
        house.Game.Stage.RunFor(0.1f);

        var popup = Assert.IsType<StartGamePopup>(Assert.Single(scene.currentPopups));
        Assert.Equal(3, popup.numLevel);
        Assert.Equal("Level 3", popup.levelText.Text);
        Assert.NotEmpty(popup.goalGroup.Children);
        // Opening the popup records the room on screen, here index 0, in place of -1.
        Assert.Equal(0, Quillon.Game.Scenes.LevelScene.roomIndexBeforeOpeningMatch3);

        popup.OnPlayButtonPressed();
        Assert.Equal(3, house.Manager.lastSelectedLevel);
    }

    [Fact]
    public void OnceEveryDecorationHasItsLevelPlayOpensAMysteryLevelInItsRange()
    {
        house.Profile.NextLevel = 49;
        var scene = house.OpenHouse("London");
        // Narrowing the range to three levels makes the random pick checkable; both ends may be
        // drawn.
        scene.minMysteryLevel = 10;
        scene.maxMysteryLevel = 12;

        scene.OpenNextLevel();
        house.Game.Stage.RunFor(0.1f);

        var popup = Assert.IsType<StartGameMysteryPopup>(Assert.Single(scene.currentPopups));
        Assert.InRange(popup.numLevel, 10, 12);
        popup.OnPlayButtonPressed();
        Assert.Equal(popup.numLevel, house.Manager.lastSelectedLevel);
        // Choosing a mystery level leaves the player's own progress where it was.
        Assert.Equal(49, house.Profile.NextLevel);
    }

    [Fact]
    public void ALevelWithoutAFileGivesTheAlertAndNothingElse()
    {
        house.Profile.NextLevel = 49;
        var scene = house.OpenHouse("London");
        // Equal bounds force the pick to 9999, which is beyond the fixture's 60 levels, so reading
        // it throws and the alert takes the popup's place.
        scene.minMysteryLevel = scene.maxMysteryLevel = 9999;

        scene.OpenNextLevel();
        house.Game.Stage.RunFor(0.1f);

        var alert = Assert.IsType<AlertPopup>(Assert.Single(scene.currentPopups));
        Assert.Equal("This level does not exist.", alert.bodyText.Text);
        Assert.Equal(-1, Quillon.Game.Scenes.LevelScene.roomIndexBeforeOpeningMatch3);
    }
}
