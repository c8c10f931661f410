/*
 * Checks which house-screen buttons are visible for a given point in the game, and the life of the
 * arrow that points at a button. The visibility test builds bare elements, passes an
 * OnboardingStart to ApplyStart and reads ActiveSelf at once, with no stage time needed. The arrow
 * test runs the stage clock, because showing and fading take time.
 */
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Tests.Story;

public sealed class OnboardingTests
{
    /// <summary>
    /// The two London rows with next level 5 and last dialogue 12 differ only in firstRoomComplete,
    /// which decides the later buttons there. The Lebanon row shows those buttons with the flag
    /// false.
    /// </summary>
    [Theory]
    [InlineData("Lebanon", 17, 20, false, true, true)]
    [InlineData("London", 6, 20, true, false, true)]
    [InlineData("London", 10, 14, true, true, true)]
    [InlineData("London", 8, 29, true, true, true)]
    [InlineData("London", 3, 5, false, false, false)]
    [InlineData("London", 5, 12, true, false, true)]
    [InlineData("London", 5, 12, false, false, false)]
    public void The_house_screen_shows_the_buttons_the_player_has_reached(string building, int nextLevel, int lastDialogue, bool firstRoomComplete, bool worldMap, bool later)
    {
        var stage = new Stage();
        var ui = stage.Root.AddChild(new OnboardingUI());
        ui.WorldMap = Element(stage);
        ui.PlayButton = Element(stage);
        ui.Snapshot = Element(stage);
        ui.GalleryTab = Element(stage);
        ui.RatingTab = Element(stage);
        ui.ApplyStart(new OnboardingStart(building, nextLevel, lastDialogue, firstRoomComplete));
        Assert.Equal(worldMap, ui.WorldMap.node.ActiveSelf);
        Assert.True(ui.PlayButton.node.ActiveSelf, "the way to the next level is always shown");
        Assert.All(new[] { ui.Snapshot, ui.GalleryTab, ui.RatingTab }, e => Assert.Equal(later, e.node.ActiveSelf));
    }

    [Fact]
    public void An_arrow_starts_hidden_shows_on_board_and_fades_when_its_button_is_pressed()
    {
        var stage = new Stage();
        stage.MakeCurrent();
        var button = stage.Root.AddChild(new Button("Journal"));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var element = OnboardingUIElement.AddTo(button);
        stage.Tick(1f / 60f);
        Assert.False(element.Arrow.ActiveSelf);
        element.OnBoard();
        stage.RunFor(1f);
        Assert.True(element.initialized);
        Assert.Equal(1f, element.Arrow.Alpha, 3);
        // Press and click are raised by hand. The button's own handler must still run exactly once
        // with the arrow attached.
        button.OnPointerDown(default!);
        button.OnPointerClick(default!);
        stage.RunFor(1f);
        Assert.False(element.Arrow.ActiveSelf);
        Assert.Equal(1, clicks);
    }

    private static OnboardingUIElement Element(Stage stage) => OnboardingUIElement.AddTo(stage.Root.AddChild(new RectNode("Button")));
}
