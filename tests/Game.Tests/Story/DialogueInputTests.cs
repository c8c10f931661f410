/*
 * Sends a pointer click through the real event system, rather than calling NextStep, and checks
 * that it cuts the typing short.
 */
using System.Numerics;
using Quillon.Engine.UI;
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class DialogueInputTests
{
    [Fact]
    public void A_click_anywhere_on_the_screen_reaches_the_dialogue()
    {
        var rig = new StoryRig(Path("Room start"));
        using var events = new EventSystem(rig.stage);
        rig.dialogue.OpenDialogueByPlacement("Room start", "", -1, "", -1);
        rig.RunUntilOpen();
        Assert.True(rig.dialogue.TextAnimationPlaying);
        var sky = new Vector2(640f, 80f);
        // Press and release each get a frame of their own, so the event system sees both changes.
        rig.stage.Input.SetPointer(sky, true);
        rig.stage.Tick(Frame);
        rig.stage.Input.SetPointer(sky, false);
        rig.stage.Tick(Frame);
        Assert.False(rig.dialogue.TextAnimationPlaying);
    }
}
