using Quillon.Engine.Audio.Clips;
using Quillon.Engine.Audio.Synthesis;
using static Quillon.Engine.Audio.Synthesis.Pitch;

namespace Quillon.Core;

/// <summary>Effects of the match-3 board: bright, round and short, since cascades stack many of them.</summary>
public static class BoardClips
{
    public static IEnumerable<ClipRecipe> All =>
    [
        new(ClipNames.CandyMatch, 0.55f, CandyMatch),
        new(ClipNames.LineVerticalHorizontal, 0.85f, LineBlast),
        new(ClipNames.CandyWrap, 0.9f, WrapBurst),
        new(ClipNames.ColorBomb, 0.9f, ColorBomb),
        new(ClipNames.Honey, 0.6f, Honey),
        new(ClipNames.Syrup, 0.55f, Syrup),
        new(ClipNames.Ice, 0.6f, Ice),
        new(ClipNames.Chocolate, 0.6f, Chocolate),
        new(ClipNames.Marshmallow, 0.55f, Marshmallow),
        new(ClipNames.Collectable, 0.65f, Collectable),
        new(ClipNames.ChocolateExpand, 0.55f, ChocolateExpand),
        new(ClipNames.CandyFalling, 0.35f, CandyFalling),
        new(ClipNames.BoosterAward, 0.7f, BoosterAward),
        new(ClipNames.Error, 0.5f, Error),
    ];

    // A rising "bloop" with a soft click on top.
    private static Signal CandyMatch(int rate) =>
        Synth.Tone(Waveform.Sine, new(520f, 900f, 0.06f), Adsr.Percussive(0.14f), 0.01f, rate)
            .Mix(Synth.Tone(Waveform.Triangle, new(1040f, 1800f, 0.05f), Adsr.Percussive(0.05f), 0.01f, rate), 0f, 0.25f)
            .Mix(Synth.Noise(11, FilterKind.BandPass, PitchSweep.Steady(3500f), 2f, Adsr.Percussive(0.012f), 0f, rate), 0f, 0.3f);

    // A zap across the board: a noise sweep and a saw glide, with an echo trailing off.
    private static Signal LineBlast(int rate) =>
        Synth.Noise(21, FilterKind.BandPass, new(600f, 7000f, 0.3f), 3f, new(0.01f, 0.35f, 0f, 0.05f), 0.1f, rate)
            .Mix(Synth.Tone(Waveform.Saw, new(220f, 1320f, 0.25f), new(0.005f, 0.3f, 0f, 0.05f), 0.05f, rate)
                .Filter(Biquad.LowPass(2500f, rate)), 0f, 0.5f)
            .Pad(0.5f)
            .Echo(0.11f, 0.35f, 0.45f);

    // A round thump with a burst that closes down like a pillow.
    private static Signal WrapBurst(int rate) =>
        Synth.Tone(Waveform.Sine, new(170f, 48f, 0.18f), Adsr.Percussive(0.4f), 0.02f, rate)
            .Mix(Synth.Noise(31, FilterKind.LowPass, new(5000f, 250f, 0.35f), 0.9f, Adsr.Percussive(0.45f), 0.02f, rate), 0f, 0.7f)
            .Pad(0.8f)
            .Reverb(0.5f, 0.35f);

    // A low boom under a cascade of bell sparkles on a pentatonic run.
    private static Signal ColorBomb(int rate)
    {
        var signal = Synth.Tone(Waveform.Sine, new(110f, 38f, 0.5f), Adsr.Percussive(0.7f), 0.02f, rate)
            .Mix(Synth.Noise(41, FilterKind.LowPass, new(8000f, 400f, 0.6f), 0.8f, Adsr.Percussive(0.6f), 0.02f, rate), 0f, 0.5f)
            .Pad(1.6f);
        int[] run = [Midi("C6"), Midi("D6"), Midi("E6"), Midi("G6"), Midi("A6"), Midi("C7"), Midi("D7"), Midi("E7")];
        for (var i = 0; i < run.Length; i++)
            signal.Mix(Synth.Additive(Hz(run[i]), Timbres.Glass, 0.6f, rate), 0.04f + i * 0.05f, 0.22f);
        return signal.Reverb(0.7f, 0.4f);
    }

    // Sticky and low: a sagging tone with a wet band of noise.
    private static Signal Honey(int rate) =>
        Synth.Tone(Waveform.Sine, new(320f, 150f, 0.22f), new(0.01f, 0.25f, 0f, 0.05f), 0.05f, rate)
            .Mix(Synth.Noise(51, FilterKind.BandPass, new(900f, 350f, 0.25f), 4f, new(0.01f, 0.2f, 0f, 0.05f), 0.05f, rate), 0f, 0.6f);

    // A light slurp upwards.
    private static Signal Syrup(int rate) =>
        Synth.Tone(Waveform.Triangle, new(380f, 760f, 0.18f), new(0.01f, 0.2f, 0f, 0.05f), 0.05f, rate)
            .Mix(Synth.Noise(61, FilterKind.BandPass, new(700f, 2200f, 0.2f), 3f, new(0.01f, 0.15f, 0f, 0.05f), 0.05f, rate), 0f, 0.5f);

    // Three quick cracks and a glassy ring.
    private static Signal Ice(int rate)
    {
        var signal = new Signal(0.7f, rate);
        for (var i = 0; i < 3; i++)
            signal.Mix(Synth.Noise(71u + (uint)i, FilterKind.HighPass, PitchSweep.Steady(2500f + 900f * i), 0.8f, Adsr.Percussive(0.03f), 0f, rate), i * 0.028f, 1f - 0.2f * i);
        return signal
            .Mix(Synth.Additive(Hz(Midi("E7")), Timbres.Glass, 0.6f, rate), 0.01f, 0.35f)
            .Mix(Synth.Additive(Hz(Midi("B6")), Timbres.Glass, 0.6f, rate), 0.05f, 0.25f);
    }

    // A crunchy snap with a woody knock under it.
    private static Signal Chocolate(int rate)
    {
        var signal = Synth.Tone(Waveform.Sine, new(240f, 110f, 0.08f), Adsr.Percussive(0.12f), 0.01f, rate);
        for (var i = 0; i < 4; i++)
            signal.Mix(Synth.Noise(81u + (uint)i, FilterKind.BandPass, PitchSweep.Steady(1400f + 500f * (i % 2)), 1.5f, Adsr.Percussive(0.025f), 0f, rate), i * 0.035f, 0.9f - 0.15f * i);
        return signal.Pad(0.35f);
    }

    // A soft puff: gently attacked low noise and a sinking tone.
    private static Signal Marshmallow(int rate) =>
        Synth.Noise(91, FilterKind.LowPass, new(1800f, 500f, 0.3f), 0.7f, new(0.02f, 0.3f, 0f, 0.05f), 0.02f, rate)
            .Mix(Synth.Tone(Waveform.Sine, new(260f, 140f, 0.2f), new(0.01f, 0.25f, 0f, 0.05f), 0.02f, rate), 0f, 0.6f);

    // Two bright bell notes, a fifth apart.
    private static Signal Collectable(int rate) =>
        Synth.Additive(Hz(Midi("E6")), Timbres.Bell, 0.7f, rate)
            .Mix(Synth.Additive(Hz(Midi("B6")), Timbres.Bell, 0.6f, rate), 0.08f, 0.8f)
            .Pad(0.9f)
            .Reverb(0.4f, 0.25f);

    // A gooey swell: a low glide upwards with its filter opening.
    private static Signal ChocolateExpand(int rate)
    {
        var goo = Synth.Tone(Waveform.Saw, new(80f, 150f, 0.4f), new(0.06f, 0.4f, 0f, 0.05f), 0.1f, rate);
        var filter = new Biquad();
        var s = goo.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            if (i % 32 == 0) filter.Tune(300f + 1500f * i / s.Length, rate, 2.5f, FilterKind.LowPass);
            s[i] = filter.Process(s[i]);
        }
        return goo.Mix(Synth.Tone(Waveform.Sine, new(90f, 160f, 0.4f), new(0.05f, 0.4f, 0f, 0.05f), 0.1f, rate), 0f, 0.6f);
    }

    // A small tap for the first candy to land.
    private static Signal CandyFalling(int rate) =>
        Synth.Tone(Waveform.Triangle, new(900f, 650f, 0.03f), Adsr.Percussive(0.06f), 0.005f, rate)
            .Mix(Synth.Noise(101, FilterKind.BandPass, PitchSweep.Steady(2000f), 1.5f, Adsr.Percussive(0.01f), 0f, rate), 0f, 0.3f);

    // A rising sparkle that lands on a bell.
    private static Signal BoosterAward(int rate) =>
        Synth.Tone(Waveform.Saw, new(300f, 1800f, 0.15f), new(0.005f, 0.18f, 0f, 0.03f), 0.02f, rate)
            .Filter(Biquad.LowPass(3000f, rate))
            .Scale(0.5f)
            .Mix(Synth.Additive(Hz(Midi("G6")), Timbres.Bell, 0.6f, rate), 0.12f)
            .Pad(0.8f)
            .Reverb(0.4f, 0.25f);

    // Two soft, falling low notes: clearly "no", never harsh.
    private static Signal Error(int rate) =>
        Synth.Tone(Waveform.Square, PitchSweep.Steady(Hz(Midi("A3"))), new(0.005f, 0.1f, 0.3f, 0.04f), 0.08f, rate)
            .Mix(Synth.Tone(Waveform.Square, PitchSweep.Steady(Hz(Midi("F3"))), new(0.005f, 0.12f, 0.3f, 0.06f), 0.1f, rate), 0.13f)
            .Pad(0.35f)
            .Filter(Biquad.LowPass(1200f, rate));
}
