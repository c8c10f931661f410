/*
 * Checks how a fixed-step loop turns uneven frame times into whole simulation steps. One test
 * feeds frame times to Advance and compares the number of steps returned; the other lets Run tick
 * a real stage and records what each step sees. The loop carries unused time from frame to frame,
 * so the order of the frames matters.
 */
using Quillon.Engine.Hosting;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Tests.Hosting;

public class FixedStepLoopTests
{
    private const float Ms = 0.001f;

    /// <summary>Frame times in milliseconds and the steps each frame runs.</summary>
    public static TheoryData<string, float[], int[]> Frames() => new()
    {
        { "a steady 60 Hz screen", [16.667f, 16.667f, 16.667f], [1, 1, 1] },
        { "a 60 Hz screen that wobbles", [16.4f, 16.9f, 16.5f, 16.8f], [1, 1, 1, 1] },
        { "short frames save up for a step", [5f, 5f, 5f, 5f], [0, 0, 0, 1] },
        { "a long frame catches up and keeps its remainder", [40f, 5f, 5f], [2, 0, 1] },
        { "a 30 Hz screen", [33.333f, 33.333f], [2, 2] },
        { "a stall runs a few steps and forgets the rest", [500f, 16.667f], [FixedStepLoop.MaxStepsPerFrame, 1] },
        { "a negative time from a clock that jumped back", [-10f, 16.667f], [0, 1] },
    };

    [Theory, MemberData(nameof(Frames))]
    public void EachFrameRunsTheWholeStepsItsTimeMakesDue(string screen, float[] frames, int[] steps)
    {
        // One loop serves the whole row, as the remainder is part of what is tested: 40 ms runs
        // two steps and leaves about 6.7 ms, which two 5 ms frames bring up to a third step.
        var loop = new FixedStepLoop();

        var ran = frames.Select(f => loop.Advance(f * Ms)).ToArray();

        Assert.True(steps.SequenceEqual(ran), $"{screen}: ran {string.Join(",", ran)}");
    }

    [Fact]
    public void TheStageOnlyEverTicksByTheStepAndInputReachesTheFirstStepOfItsFrame()
    {
        var stage = new Stage();
        var loop = new FixedStepLoop();
        var deltas = new List<float>();
        var presses = new List<bool>();
        // The handler runs inside each tick, so it sees the delta and input that step works with.
        stage.FrameStarted += () =>
        {
            deltas.Add(stage.Clock.DeltaTime);
            presses.Add(stage.Input.PointerPressed);
        };

        stage.Input.SetPointer(default, down: true);
        // 5 ms makes no step, 45 ms saved up makes two and leaves about 11.7 ms, and 33 ms more
        // makes the last two.
        loop.Run(stage, 5 * Ms);
        loop.Run(stage, 40 * Ms);
        loop.Run(stage, 33 * Ms);

        Assert.All(deltas, d => Assert.Equal(FixedStepLoop.Step, d));
        Assert.Equal(4, loop.StepsRun);
        // The press fed before a frame that made no step waits for the next step, then only that one sees it.
        Assert.Equal([true, false, false, false], presses);
    }
}
