/*
 * Checks the animator on a stage whose time moves only when a test ticks it. States are built from
 * timed keys, started by Play or through a trigger, and judged by the scale, alpha and rotation
 * they leave on the node. The tests cover where states end, what an interruption leaves behind,
 * chaining, clean-up after the node is destroyed, and allocation on replay.
 */
using System.Numerics;
using Quillon.Engine.Animation;
using Quillon.Engine.Diagnostics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly Stage stage = new();
    private readonly Node node;
    private readonly Animator animator;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own stage, node and
    /// animator.
    /// </summary>
    public AnimatorTests()
    {
        node = stage.Root.AddChild(new Node("button"));
        animator = node.AddComponent(new Animator());
    }

    [Fact]
    public void PressedGoesDownOvershootsAndEndsOnItsLastKey()
    {
        animator.AddPressedState();
        // Starts below the animation's lowest key. The state has to replace this value by the
        // first tick, or the lowest scale seen would be 0.5 and not 0.9.
        node.LocalScale = new Vector2(0.5f);
        var lowest = float.MaxValue;
        var highest = float.MinValue;

        animator.SetTrigger(AnimatorPresets.Pressed);
        Assert.True(animator.IsPlaying);
        Assert.Equal(0.25f, animator.CurrentStateLength, 4);
        // 40 ticks of 1/60 s make about 0.67 s, well past the state's 0.25 s, so the last samples
        // show where it came to rest.
        for (var i = 0; i < 40; i++)
        {
            stage.Tick(1f / 60f);
            lowest = MathF.Min(lowest, node.LocalScale.X);
            highest = MathF.Max(highest, node.LocalScale.X);
        }

        Assert.Equal(0.9f, lowest, 3);
        Assert.Equal(1.05f, highest, 3);
        Assert.Equal(Vector2.One, node.LocalScale);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void ParallelTracksEachEndOnTheirLastKey()
    {
        animator.AddPopupStates();
        string? finished = null;
        animator.StateFinished += name => finished = name;

        animator.Play(AnimatorPresets.Open);
        stage.RunFor(animator.CurrentStateLength + 0.1f);

        Assert.Equal(Vector2.One, node.LocalScale);
        Assert.Equal(1f, node.Alpha);
        Assert.Equal(AnimatorPresets.Open, finished);
    }

    [Fact]
    public void ATriggerInterruptsTheRunningStateAndChainsToTheNext()
    {
        // Open scales to 2 over 1 s and then chains to Idle, so a rotation on the node is the sign
        // that the chain was followed.
        animator.AddState("Open").Scale(2f, 1f).Then("Idle");
        animator.AddState("Idle").Rotate(30f, 0.1f);
        animator.AddState("Close").Alpha(0f, 0.2f);
        animator.AddTrigger("Dismiss", "Close");

        animator.Play("Open");
        stage.RunFor(0.2f);
        animator.SetTrigger("Dismiss");
        stage.RunFor(1.5f);

        // Open was cut at 0.2 s of 1 s, so the scale stays part of the way to 2. The rotation of 0
        // shows that the interrupted state did not chain to Idle, and Close remains the current
        // state after it has finished.
        Assert.InRange(node.LocalScale.X, 1.05f, 1.5f);
        Assert.Equal(0f, node.Alpha);
        Assert.Equal(0f, node.Rotation);
        Assert.Equal("Close", animator.CurrentState?.Name);

        animator.Play("Open");
        // Uninterrupted, Open takes 1 s and Idle 0.1 s, so 1.5 s covers both.
        stage.RunFor(1.5f);
        Assert.Equal(2f, node.LocalScale.X);
        Assert.Equal(30f, node.Rotation);
        Assert.Equal("Idle", animator.CurrentState?.Name);
    }

    [Fact]
    public void DestroyingTheNodeStopsItsAnimation()
    {
        animator.AddState("Spin").Rotate(360f, 1f);
        animator.Play("Spin");
        stage.RunFor(0.1f);

        node.Destroy();
        stage.RunFor(0.1f);

        // No tween or routine may outlive the node, or the stage would go on updating a destroyed
        // one.
        Assert.Equal(0, stage.Tweens.Count);
        Assert.Equal(0, stage.Routines.Count);
    }

    [Fact]
    public void AnInterruptedStateStartsNoMoreKeysAndPlayingAgainAllocatesNothing()
    {
        animator.AddState("Bounce").Scale(1.2f, 0.1f).Scale(1f, 0.1f);
        animator.AddState("Fade").Alpha(0.5f, 0.05f);
        var interruptedAt = 0f;
        // Finishes with a complete Bounce, which brings the scale back to 1, so each round starts
        // from the same state. The scale at the interruption is stored and checked later, outside
        // the measured code.
        void Round()
        {
            animator.Play("Bounce");
            stage.RunFor(0.05f);
            animator.Play("Fade");
            interruptedAt = node.LocalScale.X;
            stage.RunFor(0.3f);
            animator.Play("Bounce");
            stage.RunFor(0.3f);
        }

        animator.Play("Bounce");
        stage.RunFor(0.05f);
        animator.Play("Fade");
        stage.RunFor(0.3f);
        // Bounce was cut at 0.05 s, inside its first 0.1 s key. Had its second key still started,
        // the scale would be back at 1 by now.
        Assert.InRange(node.LocalScale.X, 1.01f, 1.2f);
        Assert.Equal(0.5f, node.Alpha);
        Assert.False(animator.IsPlaying);

        // A first round outside the measurement takes the one-time allocations, so that the probe
        // sees replays alone.
        Round();
        Assert.Equal(0, AllocationProbe.SteadyBytes(Round));
        Assert.InRange(interruptedAt, 1.01f, 1.2f);
        Assert.Equal(1f, node.LocalScale.X);
    }
}
