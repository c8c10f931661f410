/*
 * Checks when the scheduler starts, resumes and ends routines, measured against the stage's clock.
 * Each test starts iterators on a node, advances the stage by Tick or RunFor, and reads what the
 * iterators left in captured variables. The Wait, WaitReal and Count helpers supply the common
 * bodies, and StartsOnFirstUpdate starts one from inside the update pass.
 */
using System.Collections;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;

namespace Quillon.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The test framework builds a new instance of this class for each test case, so every case has
    /// its own stage with a clock at frame 0.
    /// </summary>
    private readonly Stage stage = new();

    [Fact]
    public void RunsToTheFirstYieldAtOnceAndResumesNextFrame()
    {
        var log = new List<int>();
        IEnumerator Body()
        {
            log.Add(stage.Clock.FrameCount);
            yield return null;
            log.Add(stage.Clock.FrameCount);
        }

        stage.Tick(Frame);
        stage.Root.StartRoutine(Body());
        // The body has already run to its yield inside StartRoutine, before another tick, so it
        // logged frame 1.
        Assert.Equal(new[] { 1 }, log);
        stage.Tick(Frame);
        Assert.Equal(new[] { 1, 2 }, log);
    }

    /// <summary>
    /// The frame count is the wait times 60: 0.25 s takes 15 frames and 0.2 s takes 12. Sums of
    /// 1/60 are inexact in floats, and a routine resuming one frame early or late fails.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    [InlineData(0.2f, 12)]
    public void WaitForSecondsResumesOnTheFrameTheTimeIsReached(float seconds, int frames)
    {
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }

        stage.Root.StartRoutine(Body());
        // Stops one frame short of the expected one, so the two asserts pin the resumption to
        // exactly one tick.
        for (var i = 0; i < frames - 1; i++) stage.Tick(Frame);
        Assert.False(done);
        stage.Tick(Frame);
        Assert.True(done);
    }

    [Fact]
    public void ARoutineStartedDuringAFrameCountsItsWaitFromThatFrame()
    {
        var resumedAt = -1;
        var starter = new StartsOnFirstUpdate(() => Wait(0.05f, f => resumedAt = f));
        stage.Root.AddChild(starter);
        stage.Tick(Frame); // frame 1: started during the update pass
        stage.RunFor(0.1f);
        // 0.05 s is three frames of 1/60 s; counted from frame 1, where the routine started, that
        // gives frame 4.
        Assert.Equal(1 + 3, resumedAt);
    }

    [Fact]
    public void WaitForSecondsRealtimeIgnoresTimeScale()
    {
        var scaled = false;
        var real = false;
        stage.Root.StartRoutine(Wait(0.5f, _ => scaled = true));
        stage.Root.StartRoutine(WaitReal(0.5f, () => real = true));
        // A time scale of 0 stops scaled time, so the first routine never reaches its 0.5 s while
        // the realtime one does within 0.6 s.
        stage.Clock.TimeScale = 0f;
        stage.RunFor(0.6f);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void NestedIteratorsAndRoutineHandlesAreWaitedFor()
    {
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            order.Add("inner end");
        }
        IEnumerator Outer(Routine other)
        {
            yield return Inner();
            order.Add("after inner");
            // Yielding a handle waits for a routine that is already running. It ends at about 0.5
            // s, well after the inner iterator's 0.1 s, so the wait here is a real one.
            yield return other;
            order.Add("after other");
        }

        var other = stage.Root.StartRoutine(Wait(0.5f, _ => order.Add("other")));
        stage.Root.StartRoutine(Outer(other));
        stage.RunFor(1f);
        Assert.Equal(new[] { "inner start", "inner end", "after inner", "other", "after other" }, order);
    }

    [Fact]
    public void WaitUntilChecksOnLaterFrames()
    {
        var flag = false;
        var resumed = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            resumed = true;
        }

        stage.Root.StartRoutine(Body());
        // The flag is still false through all these frames, so a condition that was ignored would
        // show up as an early resumption.
        stage.RunFor(0.5f);
        Assert.False(resumed);
        flag = true;
        stage.Tick(Frame);
        Assert.True(resumed);
    }

    [Fact]
    public void StoppingByHandleOrDestroyingTheOwnerEndsTheRoutine()
    {
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var owner = stage.Root.AddChild(new Node("owner"));
        var byHandle = stage.Root.StartRoutine(Forever());
        owner.StartRoutine(Forever());
        stage.Tick(Frame);
        // Two routines each ran once when started and once more in the tick, which makes four.
        Assert.Equal(4, ticks);

        // The handle belongs to a routine started on the root, yet it is stopped through another
        // node.
        owner.StopRoutine(byHandle);
        owner.Destroy();
        stage.Tick(Frame);
        stage.Tick(Frame);
        Assert.False(byHandle.IsRunning);
        // The second routine had no stop call of its own; it goes only because its owner was
        // destroyed.
        Assert.Equal(0, stage.Routines.Count);
    }

    [Fact]
    public void AnErrorStopsOnlyThatRoutineAndIsLogged()
    {
        var messages = new List<string>();
        // The listener is removed when the block ends, so it does not collect messages from other
        // tests.
        using (Log.Listen((_, m) => messages.Add(m)))
        {
            IEnumerator Faulty()
            {
                // The yield puts the throw into a later tick rather than inside StartRoutine, so
                // it is the scheduler that has to catch it.
                yield return null;
                throw new InvalidOperationException("boom");
            }
            var healthy = 0;
            stage.Root.StartRoutine(Faulty());
            stage.Root.StartRoutine(Count(() => healthy++));
            stage.RunFor(0.1f);
            // One call comes from the start and the rest from the frames after it, so more than
            // three shows the routine outlived the other's error.
            Assert.True(healthy > 3);
            Assert.Contains(messages, m => m.Contains("boom"));
        }
    }

    private IEnumerator Wait(float seconds, Action<int> then)
    {
        yield return new WaitForSeconds(seconds);
        then(stage.Clock.FrameCount);
    }

    private static IEnumerator WaitReal(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class StartsOnFirstUpdate(Func<IEnumerator> body) : Node("starter")
    {
        private bool done;

        public override void Update()
        {
            // Update is called every frame; the flag keeps the body from being started again.
            if (done) return;
            done = true;
            StartRoutine(body());
        }
    }
}
