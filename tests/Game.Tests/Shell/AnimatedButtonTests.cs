/*
 * Checks when a tap on an AnimatedButton turns into a click and when it is ignored. The
 * constructor puts one button on a stage and counts its clicks; the tests press it and then run
 * the stage's clock, because a click comes only after a delay.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Tests.Shell;

public class AnimatedButtonTests
{
    private readonly Stage stage = new();
    private readonly AnimatedButton button;
    private int clicks;

    public AnimatedButtonTests()
    {
        button = stage.Root.AddChild(new AnimatedButton());
        button.onClick += () => clicks++;
        stage.Tick(1 / 60f);
    }

    [Fact]
    public void AClickFiresATenthOfASecondAfterTheTapAndBlocksTapsForHalfASecond()
    {
        button.Press();
        stage.RunFor(0.05f);
        Assert.Equal(0, clicks);
        stage.RunFor(0.07f);
        Assert.Equal(1, clicks);

        // About 0.12 seconds after the first tap, so still inside the block.
        button.Press();
        stage.RunFor(0.2f);
        Assert.Equal(1, clicks);

        // This brings the time since the first tap to about 0.62 seconds, past the block, so the
        // next tap counts.
        stage.RunFor(0.3f);
        button.Press();
        stage.RunFor(0.15f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ADisabledButtonOrOneInADisabledGroupIgnoresTaps()
    {
        button.interactable = false;
        button.Press();
        stage.RunFor(0.2f);
        Assert.Equal(0.5f, button.Alpha);

        button.interactable = true;
        // The button itself is enabled again here, so only the group on its parent can hold the
        // tap back.
        var group = stage.Root.AddComponent(new ControlGroup { Interactable = false });
        button.Press();
        stage.RunFor(0.2f);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        button.Press();
        stage.RunFor(0.2f);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.Alpha);
    }
}
