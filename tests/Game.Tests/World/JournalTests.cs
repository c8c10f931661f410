/*
 * Tests the tablet's journal page: which button and tasks it shows for a given profile, where its
 * build button leads, and what closing the tablet restores. A test first shapes the profile with
 * built decorations and stars, then opens the house and calls OpenJournal, because the scene and
 * the journal show the progress they find. The constructor registers the tablet's popups, which
 * has to happen before a journal is opened.
 */
using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class JournalTests : IDisposable
{
    private readonly HouseFixture house = new();

    public JournalTests() => TabletPopups.Register(house.Game.Registry);

    public void Dispose() => house.Dispose();

    /// <summary>
    /// Goes through the scene as a player would, runs time for the tablet to load its page, and
    /// checks on the way that the tablet is the only popup and that its journal tab is selected.
    /// </summary>
    private Journal OpenJournal(LevelScene scene)
    {
        scene.OpenJournal();
        house.Game.Stage.RunFor(0.4f);
        var tablet = Assert.IsType<Tablet>(Assert.Single(scene.currentPopups));
        Assert.True(tablet.JournalTab.IsSelected);
        return Assert.IsType<Journal>(tablet.lastLoaded);
    }

    public static TheoryData<string, int, bool, string> Buttons => new()
    {
        // what is built, stars, whether the building is complete, the one button shown
        { "nothing, no star", 0, false, "JournalPlay" },
        { "nothing, a star", 1, false, "JournalBuild" },
        { "everything", 3, true, "JournalMap" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void TheNextTaskShowsExactlyOneButton(string what, int stars, bool complete, string shown)
    {
        if (complete) house.BuildAll("London");
        if (stars > 0) house.Game.Give("ST", stars);
        var journal = OpenJournal(house.OpenHouse("London"));
        var buttons = new[] { journal.buildButton, journal.playButton, journal.worldMapButton };
        // Comparing with a one-item sequence fails when no button is shown, when the wrong one is,
        // and when two are; the case's description serves only as the failure message.
        Assert.True(buttons.Where(b => b.ActiveSelf).Select(b => b.Name).SequenceEqual([shown]), what);
        // A complete building has no next task, so the current decoration is null; otherwise it is
        // the first decoration.
        Assert.Equal(complete ? null : house.Scene!.building.Decorations[0], journal.currentDecoration);
    }

    [Fact]
    public void TheTasksAreTheRoomsOpenDecorationsTickedWhenBuiltAndTheRoomCountsOneOfFour()
    {
        // Two variants are saved straight to the profile, so the first two decorations count as
        // built and the third becomes the next task.
        house.Profile.SaveDecorationVariant("London_Living_0", 1);
        house.Profile.SaveDecorationVariant("London_Living_1", 2);
        var scene = house.OpenHouse("London");
        var journal = OpenJournal(scene);
        var decorations = scene.building.Rooms[0].Decorations;
        Assert.Equal(decorations.Select(d => d.unlocked), journal.Elements.Take(decorations.Count).Select(e => e.ActiveSelf));
        Assert.Equal([true, true, false], journal.Elements.Take(3).Select(e => e.completeIcon.ActiveSelf));
        Assert.Equal(TabletTaskElement.completeTextColor, journal.Elements[0].text.Color);
        Assert.Equal(TabletTaskElement.regularTextColor, journal.Elements[2].text.Color);
        // The journal holds more elements than the room has tasks; the spare ones must be hidden.
        Assert.All(journal.Elements.Skip(decorations.Count), e => Assert.False(e.ActiveSelf));
        Assert.Same(decorations[2], journal.currentDecoration);
        Assert.StartsWith("Room 1/4", journal.roomCounter.Text);
    }

    [Fact]
    public void BuildingANextTaskInAnotherRoomPointsTheWayThereAndOpensNoSelection()
    {
        house.Build("London", 1);
        house.Game.Give("ST", 1);
        var scene = house.OpenHouse("London");
        // With the first room complete the next task lies in the second, so the view is turned
        // back to the first to put the task off screen.
        scene.RoomIndex = 0;
        var journal = OpenJournal(scene);
        journal.Build();
        house.Game.Stage.RunFor(0.4f);
        Assert.True(scene.swipeIndicator.ActiveSelf);
        Assert.Equal(-90f, scene.swipeIndicator.Rotation);
        // The build press only points to the other room: the tablet closes and no selection opens.
        Assert.False(scene.selectionTab.IsOpen);
        Assert.Empty(scene.currentPopups);
    }

    /// <summary>
    /// The star count matters only on the journal page, where 0 gives a placement and 1 gives null.
    /// </summary>
    [Theory]
    [InlineData(Tablet.JournalPage, 0, "Journal open")]
    [InlineData(Tablet.JournalPage, 1, null)]
    [InlineData(Tablet.ChallengesPage, 0, null)]
    [InlineData(Tablet.SnapshotPage, 2, "Snapshot tab")]
    [InlineData(Tablet.RatingPage, 2, "Rating tab")]
    public void OnlyAJournalWithoutStarsAndTheSnapshotBarsPagesAskForTheStory(int page, int stars, string? placement) =>
        Assert.Equal(placement, Tablet.StoryPlacement(page, stars));

    [Fact]
    public void ClosingTheTabletGivesTheHouseItsBarsBackAndTheRatingTabWaitsGreyedOut()
    {
        var scene = house.OpenHouse("London");
        // The bars are opened first, so that finding the bottom bar open at the end shows that
        // closing the tablet brought it back.
        scene.OpenBasePanels();
        house.Game.Stage.RunFor(0.5f);
        OpenJournal(scene);
        var tablet = Tablet.instance!;
        Assert.Equal(CameraController.Mode.Tablet, scene.camera.mode);
        Assert.False(tablet.RatingTab.interactable);
        Assert.IsType<Quillon.Game.Kit.ComingSoonPage>(tablet.Tabs[Tablet.RatingPage]);
        tablet.CloseTablet();
        house.Game.Stage.RunFor(0.6f);
        Assert.Equal(CameraController.Mode.Normal, scene.camera.mode);
        Assert.Empty(scene.currentPopups);
        Assert.False(scene.bottomBar.isClosed);
    }
}
