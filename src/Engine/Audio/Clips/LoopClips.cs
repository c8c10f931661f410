/*
 * Describes seamless effects as recipes, whose sound is computed only when Render is called. Each
 * renderer lays its sounds on one signal, then hands it to Loop, which joins the ends by
 * cross-fading or folding to the loop's frame count. ClipSynthesizer leaves the edges of recipes
 * marked Loops unfaded, so the seam rests on that last step.
 */
using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Audio.Clips;

/// <summary>Effects that play looped; each is built as an exact loop so repeating it leaves no seam.</summary>
public static class LoopClips
{
    public static IEnumerable<ClipRecipe> All =>
    [
        new(ClipNames.Rain, 0.45f, Rain, Loops: true),
        new(ClipNames.SpinWheel, 0.5f, SpinWheel, Loops: true),
    ];

    private const float RainSeconds = 4f;
    private const float RainFade = 0.5f;

    // A soft wash of low noise with scattered droplets.
    private static Signal Rain(int rate)
    {
        var bed = Synth.Noise(301, FilterKind.LowPass, PitchSweep.Steady(1100f), 0.6f, new(0f, 0f, 1f, 0f), RainSeconds + RainFade, rate)
            .Scale(0.6f);
        var scatter = new NoiseSource(302);
        for (var i = 0; i < 60; i++)
        {
            // Maps -1..1 onto 0..4 s, so a value of 0 lands at 2 s and droplets start within the
            // loop's length.
            var at = (scatter.Next() + 1f) * 0.5f * RainSeconds;
            var pitch = 2500f + 2000f * scatter.Next();
            bed.Mix(Synth.Tone(Waveform.Sine, new(pitch, pitch * 0.7f, 0.02f), Adsr.Percussive(0.02f), 0f, rate), at, 0.12f);
        }
        return Loop(bed, RainSeconds, (int)(RainFade * rate));
    }

    /// <summary>
    /// A multiple of both 2 and 3, so the alternating loudness and the cycle of three noise seeds
    /// run on unbroken from the last tick to the first.
    /// </summary>
    private const int WheelTicks = 12;

    // Ticks of a wheel's pegs, evenly spaced so the loop is exact.
    private static Signal SpinWheel(int rate)
    {
        var wheel = new Signal(1f, rate);
        for (var i = 0; i < WheelTicks; i++)
        {
            var tick = Synth.Noise(311u + (uint)(i % 3), FilterKind.BandPass, PitchSweep.Steady(3000f), 3f, Adsr.Percussive(0.015f, 0.0005f), 0f, rate)
                .Mix(Synth.Tone(Waveform.Triangle, PitchSweep.Steady(1400f), Adsr.Percussive(0.03f), 0f, rate), 0f, 0.4f);
            wheel.Mix(tick, (float)i / WheelTicks, i % 2 == 0 ? 1f : 0.8f);
        }
        return Loop(wheel, 1f, 0);
    }

    private static Signal Loop(Signal rendered, float seconds, int fadeFrames)
    {
        // At 44100 Hz rain has 176400 loop frames plus 22050 fade frames, which together match the
        // 4.5 s bed.
        var frames = (int)(seconds * rendered.SampleRate);
        var folded = fadeFrames > 0
            ? Looping.CrossFade(rendered.Samples, frames, fadeFrames)
            : Looping.Fold(rendered.Samples, frames);
        return new Signal(folded, rendered.SampleRate);
    }
}
