/*
 * Checks that PlayDialog starts a dialogue from its list, runs the entry's follow-up once the
 * dialogue has closed, and logs an error for an index that is not in the list.
 */
using Quillon.Engine;
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class PlayDialogTests
{
    [Fact]
    public void A_scene_starts_a_listed_dialogue_and_runs_its_follow_up()
    {
        var rig = new StoryRig(Path("Snapshot tab", steps: Line("Story/only")));
        var play = rig.stage.Root.AddComponent(new PlayDialog());
        // dialogId selects the rig's path 0, while the argument of StartDialog is a position in
        // Dialogs; both happen to be 0 here.
        var action = new DialogAction { dialogId = 0, dialogDelay = 0.2f };
        var finished = 0;
        action.onFinish.Add(() => finished++);
        play.Dialogs.Add(action);
        play.StartDialog(0);
        rig.RunUntilTyped();
        rig.dialogue.NextStep();
        rig.RunUntilIdle();
        // The follow-up is counted one frame after the dialogue goes idle.
        rig.stage.Tick(Frame);
        Assert.Equal(1, finished);
        Assert.Equal(0, rig.fake.LastDialogue);
    }

    [Fact]
    public void An_index_outside_the_list_is_logged()
    {
        var errors = new List<string>();
        using (Log.Listen((level, message) => { if (level == Log.Level.Error) errors.Add(message); }))
            new PlayDialog().StartDialog(3);
        Assert.Equal(["Dialog is out of range"], errors);
    }
}
