/*
 * Drives the stage's tween engine against one node and checks where values end, when callbacks run
 * and which tween a cancel reaches. xUnit builds a new instance of the class per test case, so the
 * stage and node are fresh and no tween carries over. Tests start a tween, advance the stage's
 * time with RunFor or Tick, then read the node. Nothing moves until the stage is advanced.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;

namespace Quillon.Engine.Tests.Tweens;

public class TweenEngineTests
{
    private const float Frame = 1f / 60f;
    private readonly Stage stage = new();
    private readonly Node node;

    public TweenEngineTests() => node = stage.Root.AddChild(new Node("target"));

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The target's fractions have no exact binary form and the comparison has no tolerance, so an
    /// ease that merely comes close at the end fails. Running 1 s for a 0.35 s tween leaves time
    /// for a second completion to show.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EndsExactlyOnTheTargetAndCompletesOnce(Ease ease)
    {
        var target = new Vector2(0.1f, 1f / 3f);
        var completions = 0;
        stage.Tweens.Move(node, target, 0.35f).SetEase(ease).OnComplete(() => completions++);
        stage.RunFor(1f);
        Assert.Equal(target, node.LocalPosition);
        Assert.Equal(1, completions);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void EveryPropertyReachesItsEndValue()
    {
        var red = new Color(1, 0, 0, 0.5f);
        var value = 0f;
        stage.Tweens.Scale(node, new Vector2(2, 3), 0.2f);
        stage.Tweens.Rotate(node, 90, 0.2f);
        stage.Tweens.Size(node, new Vector2(64, 32), 0.2f);
        stage.Tweens.Value(node, 10, 20, 0.2f, v => value = v);
        stage.RunFor(0.3f);
        Assert.Equal(new Vector2(2, 3), node.LocalScale);
        Assert.Equal(90f, node.Rotation);
        Assert.Equal(new Vector2(64, 32), node.Size);
        Assert.Equal(20f, value);

        stage.Tweens.Color(node, red, 0.1f);
        stage.RunFor(0.2f);
        Assert.Equal(red, node.Tint);
        stage.Tweens.Alpha(node, 0f, 0.1f);
        stage.RunFor(0.2f);
        Assert.Equal(0f, node.Alpha);
    }

    /// <summary>
    /// The node is moved to 5 during the delay, so the tween must run from 5 to 10. A quarter
    /// second into its half second it is about halfway, near 7.5; had it kept the old start of 0,
    /// it would be near 5.
    /// </summary>
    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItBegins()
    {
        stage.Tweens.Move(node, new Vector2(10, 0), 0.5f).SetDelay(0.5f);
        stage.RunFor(0.25f);
        node.LocalPosition = new Vector2(5, 0);
        stage.RunFor(0.25f);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        stage.RunFor(0.25f);
        Assert.InRange(node.LocalPosition.X, 7f, 8f);
    }

    [Fact]
    public void BezierPathPassesThroughItsEnds()
    {
        node.LocalPosition = new Vector2(0, 0);
        var midway = Vector2.Zero;
        // Zero marks the midpoint as not yet taken, so only the first update at or past 0.5 is
        // kept. A cubic curve with these controls has Y = 0.375 * 10 + 0.375 * 10 = 7.5 there,
        // while a straight line would stay at 0.
        stage.Tweens.Path(node, new Vector2(0, 10), new Vector2(10, 10), new Vector2(10, 0), 1f)
            .OnUpdate(t => { if (t >= 0.5f && midway == Vector2.Zero) midway = node.LocalPosition; });
        stage.RunFor(1.1f);
        Assert.Equal(new Vector2(10, 0), node.LocalPosition);
        Assert.True(midway.Y > 5f, "the path bows towards its controls");
    }

    [Fact]
    public void CancelByIdOrByTargetStopsWithoutCompletion()
    {
        var completed = 0;
        var byId = stage.Tweens.Move(node, new Vector2(100, 0), 1f).OnComplete(() => completed++).Id;
        var other = new object();
        stage.Tweens.Value(other, 0, 1, 1f, _ => { }).OnComplete(() => completed++);
        stage.RunFor(0.5f);
        stage.Tweens.Cancel(byId);
        stage.Tweens.CancelAll(other);
        var stoppedAt = node.LocalPosition;
        stage.RunFor(1f);
        Assert.Equal(stoppedAt, node.LocalPosition);
        Assert.Equal(0, completed);
        Assert.False(stage.Tweens.IsRunning(byId));
    }

    [Fact]
    public void DestroyingTheNodeEndsItsTweens()
    {
        var completed = false;
        stage.Tweens.Alpha(node, 0, 1f).OnComplete(() => completed = true);
        stage.Tick(Frame);
        node.Destroy();
        stage.RunFor(1.5f);
        Assert.False(completed);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void ACancelledTweensIdDoesNotCancelTheTweenThatReusesItsObject()
    {
        var first = stage.Tweens.Move(node, Vector2.One, 0.1f).Id;
        stage.RunFor(0.2f);
        // The first tween lasted 0.1 s and is over after 0.2 s, so its object is free to be taken
        // here.
        var second = stage.Tweens.Move(node, new Vector2(9, 9), 0.2f).Id;
        stage.Tweens.Cancel(first);
        stage.RunFor(0.3f);
        Assert.NotEqual(first, second);
        Assert.Equal(new Vector2(9, 9), node.LocalPosition);
    }

    [Fact]
    public void PingPongLoopsReturnToTheStart()
    {
        node.LocalScale = Vector2.One;
        // One loop is one extra pass: 0.25 s out and 0.25 s back end at 0.5 s, inside the 0.6 s
        // run. With a single pass the scale would stay at 2.
        stage.Tweens.Scale(node, new Vector2(2, 2), 0.25f).SetLoops(1, LoopType.PingPong);
        stage.RunFor(0.6f);
        Assert.Equal(Vector2.One, node.LocalScale);
    }
}
