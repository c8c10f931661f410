/*
 * Checks the synthesis building blocks with inputs small enough to work out by hand: envelopes,
 * pitch sweeps, loop making, level control and seeded noise. Each test calls one block directly
 * and compares numbers, with a tolerance where floats are rounded.
 */
using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// The note is held for 0.5 s, so 0.55 s is halfway through the 0.1 s release and the 0.5
    /// sustain has fallen to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f), InlineData(0.01f, 1f), InlineData(0.06f, 0.5f), InlineData(0.5f, 0.5f), InlineData(0.55f, 0.25f), InlineData(0.7f, 0f)]
    public void Adsr_rises_decays_holds_and_releases(float t, float gain) =>
        Assert.Equal(gain, new Adsr(0.01f, 0.05f, 0.5f, 0.1f).Gain(t, 0.5f), 0.01f);

    [Fact]
    public void A_struck_envelope_rings_out_even_when_barely_held()
    {
        var strike = Adsr.Percussive(0.2f);
        Assert.True(strike.Gain(0.1f, 0f) > 0.1f);
        Assert.Equal(0.212f, strike.Duration(0f), 0.001f);
    }

    /// <summary>
    /// Halfway is the geometric mean, sqrt(100 * 400) = 200; a sweep linear in hertz would give
    /// 250.
    /// </summary>
    [Fact]
    public void A_sweep_is_even_in_pitch() => Assert.Equal(200f, new PitchSweep(100f, 400f, 1f).At(0.5f), 0.01f);

    /// <summary>
    /// Samples past length 3 wrap round: 3 is added to 1, and 4 to 2.
    /// </summary>
    [Fact]
    public void Folding_adds_the_tail_back_onto_the_start() =>
        Assert.Equal([4f, 6f, 3f], Looping.Fold([1f, 2f, 3f, 3f, 4f], 3));

    [Fact]
    public void A_cross_faded_loop_runs_on_into_what_followed_its_end()
    {
        // Each value equals its index, so a loop that ends on 99 and starts on 100 joins without a
        // jump.
        var ramp = Enumerable.Range(0, 150).Select(i => (float)i).ToArray();
        var loop = Looping.CrossFade(ramp, 100, 50);
        Assert.Equal(100f, loop[0]);
        Assert.Equal(99f, loop[^1]);
    }

    [Fact]
    public void Normalising_scales_buffers_together_to_one_peak()
    {
        // The common peak is 0.5, in left, so both buffers are scaled by 1.6.
        float[] left = [0.1f, -0.5f], right = [0.25f, 0f];
        Dynamics.Normalise(0.8f, left, right);
        Assert.Equal(0.16f, left[0], 0.0001f);
        Assert.Equal(-0.8f, left[1], 0.0001f);
        Assert.Equal(0.4f, right[0], 0.0001f);
    }

    [Fact]
    public void Soft_clipping_keeps_full_scale_and_never_exceeds_it()
    {
        float[] samples = [1f, -1f, 3f, 0.5f];
        Dynamics.SoftClip(samples);
        Assert.Equal(1f, samples[0], 0.0001f);
        Assert.Equal(-1f, samples[1], 0.0001f);
        Assert.InRange(samples[2], 0.99f, 1.0001f);
        Assert.InRange(samples[3], 0.5f, 0.75f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        NoiseSource a = new(7), b = new(7);
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(a.Next(), b.Next()));
    }
}
