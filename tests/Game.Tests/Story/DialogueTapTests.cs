/*
 * Pins what a tap, sent as NextStep, does to an open dialogue: while text is typing it completes
 * the line, afterwards it advances, and on the last step it closes. Playing opens a two-step path
 * and returns as soon as the dialogue is open, so a test picks its starting state by tapping at
 * once or by calling RunUntilTyped first. Skips are read back from the rig's FakeStoryLinks, and
 * two tests check how portraits change between steps.
 */
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class DialogueTapTests
{
    private static StoryRig Playing()
    {
        // The first line is long so that it is still typing when RunUntilOpen returns. The second
        // keeps the default left portrait and adds a focused one on the right, so both characters
        // are present after one advance.
        var rig = new StoryRig(Path("Room start", steps: [Line("Story/first line is long enough to type"), Line("Story/second", right: "Milo/excited", focus: FocusedCharacter.Two)]));
        Assert.True(rig.dialogue.OpenDialogueByPlacement("Room start", "", -1, "", -1));
        rig.RunUntilOpen();
        return rig;
    }

    [Fact]
    public void A_tap_while_typing_completes_the_line_and_stays_on_it()
    {
        var rig = Playing();
        Assert.True(rig.dialogue.TextAnimationPlaying);
        Assert.NotEqual("Story/first line is long enough to type", rig.dialogue.view.bodyText.Text);
        rig.dialogue.NextStep();
        Assert.False(rig.dialogue.TextAnimationPlaying);
        Assert.Equal("Story/first line is long enough to type", rig.dialogue.view.bodyText.Text);
        Assert.Equal(0, rig.dialogue.currentStepIndex);
        Assert.Empty(rig.fake.skips);
    }

    [Fact]
    public void A_second_tap_within_half_a_second_sends_skip_dialogue_and_advances()
    {
        var rig = Playing();
        rig.dialogue.NextStep();
        rig.stage.RunFor(0.2f);
        rig.dialogue.NextStep();
        // The recorded pair is path 0 and step 0, the step being left rather than the one reached.
        // The 0.2 second rest is inside the half-second limit, while the 0.7 seconds of the next
        // test is outside it.
        Assert.Equal([(0, 0)], rig.fake.skips);
        Assert.Equal(1, rig.dialogue.currentStepIndex);
        Assert.Same(rig.dialogue.view.textBox2, rig.dialogue.activeTextBox);
    }

    [Fact]
    public void A_tap_after_the_line_has_rested_advances_without_a_skip()
    {
        var rig = Playing();
        rig.dialogue.NextStep();
        rig.stage.RunFor(0.7f);
        rig.dialogue.NextStep();
        Assert.Empty(rig.fake.skips);
        Assert.Equal(1, rig.dialogue.currentStepIndex);
    }

    [Fact]
    public void The_last_steps_tap_closes_the_dialogue()
    {
        var rig = Playing();
        rig.RunUntilTyped();
        rig.dialogue.NextStep();
        rig.RunUntilTyped();
        rig.dialogue.NextStep();
        Assert.True(rig.dialogue.isClosing);
        rig.RunUntilIdle();
        Assert.False(rig.dialogue.view.cover.ActiveSelf);
    }

    [Theory]
    [InlineData("Selvane/excited", true)]
    [InlineData("Milo/excited", false)]
    public void The_same_character_cross_fades_in_place_and_another_rises_in(string next, bool crossFade)
    {
        var rig = new StoryRig(Path("Room start", steps: [Line("Story/a", "Selvane/neutral"), Line("Story/b", next)]));
        rig.dialogue.OpenDialogueByPlacement("Room start", "", -1, "", -1);
        rig.RunUntilTyped();
        var before = rig.dialogue.currentCharacter1!;
        rig.dialogue.NextStep();
        var after = rig.dialogue.currentCharacter1!;
        Assert.NotSame(before, after);
        Assert.Equal(crossFade, before.image.ActiveSelf);
        // Read straight after NextStep, before time moves. A cross-fade puts the new image at its
        // start height with the old one still active; a different character begins
        // characterAppearHeight lower in Y, and the old image is already inactive.
        Assert.Equal(crossFade ? after.startPosition.Y : after.startPosition.Y - rig.dialogue.settings.characterAppearHeight, after.image.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_silent_character_is_smaller_and_tinted()
    {
        var rig = Playing();
        rig.RunUntilTyped();
        rig.dialogue.NextStep();
        rig.stage.RunFor(1f);
        var left = rig.dialogue.currentCharacter1!;
        var right = rig.dialogue.currentCharacter2!;
        Assert.Equal(left.startScale.X * rig.dialogue.settings.characterInactiveScale, left.image.LocalScale.X, 3);
        Assert.Equal(rig.dialogue.settings.characterInactiveColor, left.image.Color);
        Assert.Equal(right.startScale.X, right.image.LocalScale.X, 3);
    }
}
