/*
 * Plays through decorating the London house: opening the selection tab from the journal or the
 * edit button, picking a variant, then confirming, cancelling or paying. Tests fill the profile
 * and star balance before the house opens, drive the scene and the stage clock, and read the
 * outcome from the profile and the scene. Saved variants are keyed by building, room and
 * decoration index, as in London_Living_0, and 0 means nothing has been chosen.
 */
using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class DecorationBuildTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose() => house.Dispose();

    /// <summary>
    /// Half a second passes before the scene is handed over, so a test does not act in its very
    /// first frames. Stars and saved variants must be in place before this call.
    /// </summary>
    private LevelScene Open()
    {
        var scene = house.OpenHouse("London");
        house.Game.Stage.RunFor(0.5f);
        return scene;
    }

    [Fact]
    public void TheFirstBuildSpendsOneStarAndSavesTheVariantUnderItsPath()
    {
        house.Game.Give("ST", 2);
        var scene = Open();
        var sofa = scene.building.Rooms[0].Decorations[0];

        JournalButton.Press(scene);
        house.Game.Stage.RunFor(0.2f);
        scene.selectionTab.Select(1);
        scene.selectionTab.Confirm();
        house.Game.SettleScreens();

        // Two stars less one leaves one, and the profile and the ST balance must agree on it.
        Assert.Equal(1, house.Profile.Stars);
        Assert.Equal(1, house.Game.Balance("ST"));
        Assert.Equal(1, house.Profile.GetDecorationVariant("London_Living_0"));
        Assert.Contains("\"London_Living_0\"", house.Game.StoredText("Decoration Variants"));
        Assert.Equal(1, scene.building.unlockedDecorations);
        Assert.True(sofa.built);
        // OpenState and IsOpen are separate. After a first build the state is 2 although the tab
        // is closed, whereas changing a built decoration ends at 0.
        Assert.Equal(2, scene.selectionTab.OpenState);
        Assert.False(scene.selectionTab.IsOpen);
    }

    [Fact]
    public void ALockedVariantOpensTheUnlockPopupAndIsChosenOnlyAfterPayment()
    {
        house.Game.Give("ST", 1);
        var scene = Open();
        JournalButton.Press(scene);
        house.Game.Stage.RunFor(0.2f);

        // Variant 3 is locked, so confirming it opens the popup instead of building. Until
        // payment, both the saved variant and the star stay as they were.
        scene.selectionTab.Select(3);
        scene.selectionTab.Confirm();
        house.Game.Stage.RunFor(0.1f);
        var popup = Assert.IsType<UnlockPopup>(Assert.Single(scene.currentPopups));

        Assert.Equal(0, house.Profile.GetDecorationVariant("London_Living_0"));
        Assert.Equal(1, house.Profile.Stars);
        Assert.True(popup.CurrencyButton.ActiveSelf);
        Assert.False(popup.AdButton.ActiveSelf);

        popup.Unlock();
        house.Game.SettleScreens();

        // A single Unlock pays, spends the star, and both unlocks and saves variant 3, with no
        // second confirm.
        Assert.Equal(7, house.Profile.Diamonds);
        Assert.Equal(0, house.Profile.Stars);
        Assert.Equal(3, house.Profile.GetDecorationVariant("London_Living_0"));
        Assert.True(house.Profile.GetUnlockedDecorationVariant("London_Living_0", 3));
        Assert.Empty(scene.currentPopups);
    }

    [Fact]
    public void AnAdvertPriceWithNoAdvertAvailableSaysSoAndChoosesNothing()
    {
        house.Game.Give("ST", 1);
        var scene = Open();
        JournalButton.Press(scene);
        house.Game.Stage.RunFor(0.2f);
        scene.selectionTab.Select(2);
        scene.selectionTab.Confirm();
        house.Game.Stage.RunFor(0.1f);
        var popup = Assert.IsType<UnlockPopup>(Assert.Single(scene.currentPopups));
        Assert.True(popup.AdButton.ActiveSelf);

        popup.Unlock();
        house.Game.Stage.RunFor(0.1f);

        // The unlock popup stays open beneath the notice, which makes two.
        Assert.Equal(2, scene.currentPopups.Count);
        Assert.Equal(0, house.Profile.GetDecorationVariant("London_Living_0"));
        Assert.Equal(1, house.Profile.Stars);
    }

    [Fact]
    public void PreviewsNeverChangeTheSavedVariantAndClosingPutsTheSavedLookBack()
    {
        house.Profile.SaveDecorationVariant("London_Living_0", 1);
        var scene = Open();
        var sofa = scene.building.Rooms[0].Decorations[0];

        scene.Bars.editing.OnEditButtonClick();
        house.Game.Stage.RunFor(0.2f);
        Assert.Equal(1, scene.selectionTab.OpenState);
        // Buttons count from 0 and variants from 1, so button 0 stands for the saved variant 1.
        Assert.True(scene.selectionTab.buttons[0].IsSelected);
        // The look tried last is 3, so the sprite shows sofa_3 while selectedVariant stays at the
        // saved 1.
        foreach (var look in new[] { 2, 4, 3 }) scene.selectionTab.Select(look);

        Assert.Equal("london_living/sofa_3", sofa.sprite.SpriteName);
        Assert.Equal(1, sofa.selectedVariant);
        scene.selectionTab.Cancel();
        house.Game.SettleScreens();

        Assert.Equal("london_living/sofa_1", sofa.sprite.SpriteName);
        Assert.Equal(1, house.Profile.GetDecorationVariant("London_Living_0"));
    }

    [Fact]
    public void ChangingABuiltDecorationCostsNoStar()
    {
        house.Profile.SaveDecorationVariant("London_Living_0", 2);
        house.Game.Give("ST", 1);
        var scene = Open();
        var changes = 0;
        // Subscribed after the house has opened, so only the change made here is counted.
        scene.building.Rooms[0].Decorations[0].onChanged += () => changes++;

        scene.Bars.editing.OnEditButtonClick();
        house.Game.Stage.RunFor(0.2f);
        scene.selectionTab.Select(1);
        scene.selectionTab.Confirm();
        house.Game.SettleScreens();

        Assert.Equal(1, house.Profile.Stars);
        Assert.Equal(1, changes);
        Assert.Equal(1, house.Profile.GetDecorationVariant("London_Living_0"));
        Assert.Equal(0, scene.selectionTab.OpenState);
    }

    [Fact]
    public void BuildingTheLastDecorationOfARoomOpensTheNextRoom()
    {
        // With decorations 0 to 2 built, only the room's fourth is left, and one star pays for it.
        foreach (var n in new[] { 0, 1, 2 }) house.Profile.SaveDecorationVariant($"London_Living_{n}", 1);
        house.Game.Give("ST", 1);
        var scene = Open();
        Assert.False(scene.building.Rooms[1].unlocked);

        JournalButton.Press(scene);
        house.Game.Stage.RunFor(0.2f);
        scene.selectionTab.Select(1);
        scene.selectionTab.Confirm();
        house.Game.SettleScreens();
        // The next room's opening is checked only after a further 1.5 seconds once the screens
        // have settled.
        house.Game.Stage.RunFor(1.5f);

        Assert.True(scene.building.Rooms[1].unlocked);
        Assert.True(house.Config.RoomUnlocked("London", 1));
        // Unlocking a room does not remove its lock from view. The lock goes when the camera
        // arrives there, so it is checked on both sides of the swipe.
        Assert.True(scene.camera.locks[1].ActiveSelf);
        scene.camera.Swipe(CameraController.SwipeDirection.Left);
        Assert.Equal(1, scene.RoomIndex);
        Assert.False(scene.camera.locks[1].ActiveSelf);
    }
}
