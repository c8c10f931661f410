using Quillon.Engine.Audio.Clips;
using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Core;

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
            var at = (scatter.Next() + 1f) * 0.5f * RainSeconds;
            var pitch = 2500f + 2000f * scatter.Next();
            bed.Mix(Synth.Tone(Waveform.Sine, new(pitch, pitch * 0.7f, 0.02f), Adsr.Percussive(0.02f), 0f, rate), at, 0.12f);
        }
        return Loop(bed, RainSeconds, (int)(RainFade * rate));
    }

    // As long as a whole spin, so a pooled player (which hands itself back after one clip length) lasts the turn.
    private const float WheelSeconds = 7f;
    private const int TicksPerSecond = 12;

    // Ticks of a wheel's pegs, evenly spaced so the loop is exact, each peg a little different.
    private static Signal SpinWheel(int rate)
    {
        var ticks = (int)(WheelSeconds * TicksPerSecond);
        var pegs = Enumerable.Range(0, 3).Select(peg =>
            Synth.Noise(311u + (uint)peg, FilterKind.BandPass, PitchSweep.Steady(2800f + 300f * peg), 3f, Adsr.Percussive(0.015f, 0.0005f), 0f, rate)
                .Mix(Synth.Tone(Waveform.Triangle, PitchSweep.Steady(1400f - 60f * peg), Adsr.Percussive(0.03f), 0f, rate), 0f, 0.4f)).ToArray();
        var wheel = new Signal(WheelSeconds, rate);
        for (var i = 0; i < ticks; i++)
            wheel.Mix(pegs[i % pegs.Length], (float)i / TicksPerSecond, i % 2 == 0 ? 1f : 0.8f);
        return Loop(wheel, WheelSeconds, 0);
    }

    private static Signal Loop(Signal rendered, float seconds, int fadeFrames)
    {
        var frames = (int)(seconds * rendered.SampleRate);
        var folded = fadeFrames > 0
            ? Looping.CrossFade(rendered.Samples, frames, fadeFrames)
            : Looping.Fold(rendered.Samples, frames);
        return new Signal(folded, rendered.SampleRate);
    }
}
