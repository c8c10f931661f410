/*
 * Covers what follows when a dialogue closes: the snapshot studio, tutorial steps, or a building's
 * ending. PlayThrough opens a path by index and taps to its end, and the tests then read what the
 * fake services recorded or what the ending layer shows. What happens often depends on the next
 * path in the list as well as on the one that closed, so the order of paths given to StoryRig
 * matters.
 */
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class DialogueClosingTests
{
    private static void PlayThrough(StoryRig rig, int path, Action? done = null)
    {
        Assert.True(rig.dialogue.OpenDialogue(path, done));
        while (true)
        {
            rig.RunUntilTyped();
            // Worked out before NextStep, since that tap may change the step index or close the
            // path. With one step, 0 + 1 equals the count and the loop ends after a single tap.
            var last = rig.dialogue.currentStepIndex + 1 == rig.dialogue.currentPath!.dialogueSteps.Count;
            rig.dialogue.NextStep();
            if (last) break;
        }
        // An ending may follow at once with its own line, so wait for the box to close rather than for idle.
        Assert.True(rig.stage.RunUntil(() => !rig.dialogue.isOpen && !rig.dialogue.isClosing, 5f));
        rig.stage.Tick(Frame);
    }

    /// <summary>
    /// When a Snapshot end path comes next, the studio opens and the caller's callback is not run.
    /// With another path next, the callback runs once and the studio stays shut.
    /// </summary>
    [Theory]
    [InlineData("Snapshot end", 1, 0)]
    [InlineData("Room enter", 0, 1)]
    public void A_story_dialogue_before_a_snapshot_end_path_hands_over_to_the_studio(string following, int studio, int completions)
    {
        var rig = new StoryRig(Path("Decoration close"), Path(following));
        var done = 0;
        PlayThrough(rig, 0, () => done++);
        Assert.Equal(studio, rig.fake.studioOpened);
        Assert.Equal(completions, done);
    }

    /// <summary>
    /// Rows pair the index of the closed path with the tutorial step value expected afterwards;
    /// path 4 is listed to show that it marks none.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 9)]
    [InlineData(5, 11)]
    [InlineData(4, 0)]
    public void Closing_the_opening_paths_marks_their_tutorial_steps(int path, int step)
    {
        var rig = new StoryRig(Enumerable.Range(0, 7).Select(_ => Path("Room start")).ToArray());
        // Makes the path under test the next one in the story.
        rig.fake.LastDialogue = path - 1;
        PlayThrough(rig, path);
        Assert.Equal(step, rig.fake.TutorialSteps);
    }

    /// <summary>
    /// An ending needs two things: the loaded building is finished, and the next path is not in the
    /// same room. The second row fails on the room and the third on the unfinished building.
    /// </summary>
    [Theory]
    [InlineData("Garden", "", true, "London")]
    [InlineData("Garden", "Garden", true, null)]
    [InlineData("Garden", "", false, null)]
    public void Leaving_a_finished_buildings_last_room_plays_its_ending(string room, string nextRoom, bool finished, string? ending)
    {
        var rig = new StoryRig(Path("Decoration close", room), Path("Room start", nextRoom));
        rig.fake.LoadedBuilding = "London";
        if (finished) rig.fake.finished.Add("London");
        PlayThrough(rig, 0);
        Assert.Equal(ending, rig.layer.ending.animator.playing);
        // The ending's own line must not overwrite the progress saved by path 0.
        Assert.Equal(0, rig.fake.LastDialogue);
    }

    [Theory]
    [InlineData("London")]
    [InlineData("Dubai")]
    public void An_ending_shows_its_own_citys_picture_and_reads_no_other(string building)
    {
        var rig = new StoryRig(Path("Room start"));
        rig.layer.ending.PlayEnding(building);
        rig.stage.RunFor(1f);
        // Building names double as node names under the animator and, in lower case, as the end of
        // the art key: London is compared with story/ending_london.
        var pictures = StoryPlacements.Buildings.ToDictionary(b => b, b => (Image)rig.layer.ending.animator.Find(b)!);
        var shown = pictures[building];
        Assert.True(shown.ActiveSelf);
        Assert.Equal(GameArt.Library.Get("story/ending_" + building.ToLowerInvariant()).Rgba, shown.Picture!.Rgba);
        // A null picture shows that the other cities' art was not loaded, not merely hidden.
        Assert.All(pictures.Where(p => p.Key != building), other => Assert.Null(other.Value.Picture));
    }

    [Fact]
    public void A_scene_change_stops_the_ending_and_closes_its_line()
    {
        var rig = new StoryRig(Path("Room start"));
        rig.layer.ending.PlayEnding("London");
        // Long enough for the ending to fade in fully and open its line, so the scene change
        // interrupts it midway.
        rig.stage.RunFor(3f);
        Assert.Equal(1f, rig.layer.ending.canvasGroup.Alpha);
        Assert.True(rig.dialogue.DialogueOpen);
        rig.layer.OnSceneLeaving();
        rig.RunUntilIdle();
        Assert.Equal(0f, rig.layer.ending.canvasGroup.Alpha);
        Assert.Null(rig.layer.ending.animator.playing);
    }
}
