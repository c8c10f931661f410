/*
 * Checks that StoryMatch3Tutorial plays a board's tutorial line through the story dialogue and
 * passes tutorial steps to and from progress. It takes no arguments, so the rig has to exist
 * first.
 */
using Quillon.Game.Common;
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class StoryMatch3TutorialTests
{
    [Fact]
    public void The_boards_tutorial_lines_play_unsaved_and_its_moves_mark_steps()
    {
        var rig = new StoryRig(Path("Room start"), Path(GameBoard.TutorialCombo1Step2, steps: Line("Story/striped")));
        // The tutorial line is path 1. LastDialogue staying at 0 afterwards shows that playing it
        // was not saved.
        rig.fake.LastDialogue = 0;
        rig.fake.TutorialSteps = 12;
        IMatch3Tutorial tutorial = new StoryMatch3Tutorial();
        tutorial.OpenDialogueByPlacement(GameBoard.TutorialCombo1Step2, 0f);
        rig.RunUntilTyped();
        Assert.Equal("Story/striped", rig.dialogue.currentStep!.textTerm);
        rig.dialogue.NextStep();
        rig.RunUntilIdle();
        rig.stage.Tick(Frame);
        Assert.Equal(0, rig.fake.LastDialogue);
        Assert.Equal(12, tutorial.TutorialStep);
        tutorial.MarkTutorialStep(13);
        Assert.Equal(13, tutorial.TutorialStep);
    }
}
