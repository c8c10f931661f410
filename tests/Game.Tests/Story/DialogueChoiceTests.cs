/*
 * Covers which dialogue path a call opens, when a call is refused, and what is saved when the box
 * closes. A path is found by its placement and place, then compared with LastDialogue, the index
 * of the last path seen. Tests that play a line wait until it is typed, tap with NextStep, wait
 * for idle and tick one more frame before checking results. Extras and transition lines go through
 * the same dialogue but are looked up by name instead of by path.
 */
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class DialogueChoiceTests
{
    [Fact]
    public void A_new_player_sees_path_0_once_and_its_closing_saves_it()
    {
        var rig = new StoryRig(Path("Room start", steps: Line("Story/only")));
        var completed = 0;
        Assert.True(rig.dialogue.OpenDialogueByPlacement("Room start", "London", 1, "Living", -1, () => completed++));
        // A tap during typing only finishes the text, so the line must be fully typed before the
        // tap that closes it.
        rig.RunUntilTyped();
        rig.dialogue.NextStep();
        rig.RunUntilIdle();
        rig.stage.Tick(Frame);
        Assert.Equal(0, rig.fake.LastDialogue);
        Assert.Equal(1, completed);
        // Closing saved index 0, so the same call now finds a path already seen and opens nothing.
        Assert.False(rig.dialogue.OpenDialogueByPlacement("Room start", "London", 1, "Living", -1));
    }

    [Fact]
    public void Only_the_first_matching_path_counts_even_when_it_was_seen()
    {
        var rig = new StoryRig(Path("Room start", "Living"), Path("Room start"));
        rig.fake.LastDialogue = 0;
        // Both paths match Living, but the search stops at path 0, which was seen, and does not
        // fall through to path 1. Kitchen rules out path 0, so path 1 is found and is still new.
        Assert.False(rig.dialogue.OpenDialogueByPlacement("Room start", "London", 2, "Living", -1));
        Assert.True(rig.dialogue.OpenDialogueByPlacement("Room start", "London", 2, "Kitchen", -1));
        Assert.Same(rig.dialogue.dialoguePaths[1], rig.dialogue.dialoguePaths[rig.dialogue.FindPath("Room start", "", -1, "Kitchen", -1)]);
    }

    /// <summary>
    /// An empty room is not a wildcard for the caller, unlike an empty house or a level of -1.
    /// </summary>
    [Fact]
    public void A_call_without_a_room_matches_only_paths_without_a_room()
    {
        var rig = new StoryRig(Path("Journal open", "Living"), Path("Journal open"));
        Assert.Equal(1, rig.dialogue.FindPath("Journal open", "London", 2, "", -1));
    }

    [Fact]
    public void A_busy_dialogue_refuses_another_in_the_same_frame()
    {
        var rig = new StoryRig(Path("Room start"), Path("Room enter"));
        Assert.True(rig.dialogue.OpenDialogueByPlacement("Room start", "", -1, "", -1, delay: 0.8f));
        Assert.True(rig.dialogue.isDelaying);
        // Room enter has an unseen path of its own, so only the pending 0.8 s delay can be the
        // reason for this refusal.
        Assert.False(rig.dialogue.OpenDialogueByPlacement("Room enter", "", -1, "", -1));
    }

    [Fact]
    public void Unsaved_dialogues_leave_the_story_where_it_was()
    {
        var rig = new StoryRig(Path("Match 3 start", steps: Line("Story/tip")));
        Assert.True(rig.dialogue.OpenDialogueByPlacement("Match 3 start", "", 2, "", -1, saveLastDialogue: false));
        rig.RunUntilTyped();
        rig.dialogue.NextStep();
        rig.RunUntilIdle();
        rig.stage.Tick(Frame);
        // Still the -1 of a new player, although the line was played to its end.
        Assert.Equal(-1, rig.fake.LastDialogue);
    }

    /// <summary>
    /// The dialogue adds the Extra/ prefix itself, so a caller who passes it as well finds nothing,
    /// just as with an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Swipe right", true)]
    [InlineData("Room locked", true)]
    [InlineData("Extra/Swipe right", false)]
    [InlineData("Ice introduction", false)]
    public void Extras_are_found_by_their_name_without_the_prefix(string name, bool found)
    {
        var rig = new StoryRig(Path("Room start"));
        Assert.Equal(found, rig.dialogue.PlayExtra(name));
    }

    [Fact]
    public void An_extra_closes_on_its_first_tap_and_saves_nothing()
    {
        var rig = new StoryRig(Path("Room start"));
        // Any save would replace this 7, which the last assertion would notice.
        rig.fake.LastDialogue = 7;
        var done = false;
        Assert.True(rig.dialogue.PlayExtra("Room locked", () => done = true));
        rig.RunUntilTyped();
        Assert.Equal("Extra/Room locked", rig.dialogue.currentStep!.textTerm);
        rig.dialogue.NextStep();
        rig.RunUntilIdle();
        rig.stage.Tick(Frame);
        Assert.True(done);
        Assert.Equal(7, rig.fake.LastDialogue);
    }

    [Fact]
    public void A_transition_line_stays_open_through_taps()
    {
        var rig = new StoryRig(Path("Room start"));
        Assert.True(rig.dialogue.PlayTransition("Lebanon"));
        rig.RunUntilTyped();
        Assert.Equal("Transitions/Lebanon", rig.dialogue.currentStep!.textTerm);
        Assert.All(rig.dialogue.view.nubs, n => Assert.False(n.ActiveSelf));
        rig.dialogue.NextStep();
        // A full second gives a wrongly started closing time to show.
        rig.stage.RunFor(1f);
        Assert.True(rig.dialogue.DialogueOpen);
    }
}
