/*
 * Steps the wheel's turn and its ring of bulbs through time by hand and compares them with values
 * worked out beforehand. The wheel's angle falls as it turns, while the bulbs are read as lists of
 * lit positions.
 */
namespace Quillon.Game.Tests.Play;

public class SpinWheelTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The wheel's angle when a turn starts, the segment won, the full turns, and where the wheel must come to rest.</summary>
    public static TheoryData<float, int, int, float> Turns => new()
    {
        { 0f, 0, 6, -2160f },
        { 0f, 3, 6, -2268f },
        { -2268f, 3, 7, -2628f },
        { 725f, 9, 7, -2844f },
    };

    /// <summary>
    /// The rest angle is -(360 * turns + 36 * segment), wherever the wheel started: segment 9 after
    /// 7 turns gives -(2520 + 324) = -2844.
    /// </summary>
    [Theory, MemberData(nameof(Turns))]
    public void A_turn_comes_to_rest_exactly_on_its_segment_after_spin_duration_times_turns_over_five_seconds(float from, int segment, int turns, float rest)
    {
        var turn = new SpinTurn(from, segment, turns);
        var frames = 0;
        var previous = float.MaxValue;
        // Brings the start into 0 to 360. The remainder keeps the sign, so -2268 gives -108 and
        // then 252, while 725 gives 5.
        var started = from % 360f < 0 ? from % 360f + 360f : from % 360f;
        while (!turn.Finished)
        {
            var angle = turn.Step(Frame);
            Assert.True(angle <= previous, $"the wheel turned back at frame {frames}: {previous} then {angle}");
            Assert.InRange(angle, rest, started);
            previous = angle;
            frames++;
        }

        Assert.Equal(rest, turn.Angle);
        // Compared to one decimal, because time passes in whole frames and the last one may run
        // past the end.
        Assert.Equal(SpinTurn.DefaultSpinDuration * turns / 5f, frames * Frame, 1);
    }

    [Fact]
    public void The_chase_lights_three_bulbs_that_run_round_and_the_idle_lights_swap_halves()
    {
        var stage = new Quillon.Engine.Nodes.Stage();
        var lights = stage.Root.AddChild(new SpinLights(400, 64));
        stage.Tick(0f);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 2), lights.Lit);
        // Ten ticks make one second, after which the odd bulbs are lit instead of the even ones.
        for (var tenth = 0; tenth < 10; tenth++) stage.Tick(0.1f);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 2 + 1), lights.Lit);

        lights.Chase(true);
        var seen = new List<int[]> { lights.Lit.ToArray() };
        for (var step = 0; step < SpinLights.CIRCLE_INTERVAL + 2; step++)
        {
            stage.Tick(0.1f);
            seen.Add(lights.Lit.ToArray());
        }

        // Entry n is the picture after n ticks. The three bulbs 18, 19 and 0 span the ring's seam
        // and are listed in ascending order; two ticks later they have moved on to 0, 1 and 2.
        Assert.Equal([0, 18, 19], seen[0]);
        Assert.Equal([0, 1, 2], seen[2]);
        Assert.Equal([0, 18, 19], seen[SpinLights.CIRCLE_INTERVAL]);
        Assert.All(seen, lit => Assert.Equal(3, lit.Length));
    }
}
