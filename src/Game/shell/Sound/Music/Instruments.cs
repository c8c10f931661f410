using Quillon.Engine.Audio.Music;
using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Core;

/// <summary>The band: a few warm, simple voices that both themes draw on.</summary>
public static class Instruments
{
    // A soft FM electric piano, doubled a few cents apart for a gentle chorus.
    public static readonly Instrument ElectricPiano = new("ElectricPiano", (f, hold, rate) =>
    {
        var envelope = new Adsr(0.004f, 1.6f, 0.2f, 0.4f);
        return Synth.Fm(f, 1f, 1.6f, 0.35f, envelope, hold, rate)
            .Mix(Synth.Fm(f * 1.0035f, 1f, 1.2f, 0.3f, envelope, hold, rate), 0f, 0.6f)
            .Mix(Synth.Fm(f, 7f, 0.6f, 0.05f, Adsr.Percussive(0.12f), 0.01f, rate), 0f, 0.08f);
    });

    // Three detuned saws under a low-pass, slow to rise and fall.
    public static readonly Instrument SoftPad = new("SoftPad", (f, hold, rate) =>
    {
        var envelope = new Adsr(0.8f, 0.8f, 0.75f, 1.4f);
        return Synth.Tone(Waveform.Saw, PitchSweep.Steady(f * 0.995f), envelope, hold, rate)
            .Mix(Synth.Tone(Waveform.Saw, PitchSweep.Steady(f * 1.005f), envelope, hold, rate))
            .Mix(Synth.Tone(Waveform.Triangle, PitchSweep.Steady(f * 0.5f), envelope, hold, rate), 0f, 0.8f)
            .Filter(Biquad.LowPass(900f, rate, 0.6f));
    });

    // A round bass: a sine with a little filtered saw for definition on small speakers.
    public static readonly Instrument RoundBass = new("RoundBass", (f, hold, rate) =>
    {
        var envelope = new Adsr(0.006f, 0.4f, 0.55f, 0.08f);
        return Synth.Tone(Waveform.Sine, PitchSweep.Steady(f), envelope, hold, rate)
            .Mix(Synth.Tone(Waveform.Saw, PitchSweep.Steady(f), envelope, hold, rate).Filter(Biquad.LowPass(450f, rate)), 0f, 0.35f);
    });

    public static readonly Instrument Mallet = new("Mallet", (f, hold, rate) =>
        Synth.Additive(f, Timbres.Marimba, hold + 0.6f, rate));

    public static readonly Instrument Celesta = new("Celesta", (f, hold, rate) =>
        Synth.Additive(f, Timbres.Bell, hold + 1.2f, rate));

    // A bright, short FM pluck for a bouncy lead line.
    public static readonly Instrument PluckLead = new("PluckLead", (f, hold, rate) =>
        Synth.Fm(f, 2f, 2.2f, 0.12f, new(0.003f, 0.35f, 0.25f, 0.12f), hold * 0.8f, rate)
            .Filter(Biquad.LowPass(4500f, rate)));

    public static readonly Instrument Kick = new("Kick", (_, _, rate) =>
        Synth.Tone(Waveform.Sine, new(140f, 45f, 0.12f), Adsr.Percussive(0.32f), 0.01f, rate)
            .Mix(Synth.Noise(401, FilterKind.LowPass, PitchSweep.Steady(2500f), 0.7f, Adsr.Percussive(0.008f), 0f, rate), 0f, 0.25f));

    public static readonly Instrument Snare = new("Snare", (_, _, rate) =>
        Synth.Noise(402, FilterKind.BandPass, PitchSweep.Steady(2200f), 0.8f, Adsr.Percussive(0.16f), 0f, rate)
            .Mix(Synth.Tone(Waveform.Triangle, new(220f, 170f, 0.05f), Adsr.Percussive(0.08f), 0f, rate), 0f, 0.5f));

    // A side-stick: a woody click, quieter than a snare for the calm theme.
    public static readonly Instrument Rim = new("Rim", (_, _, rate) =>
        Synth.Noise(403, FilterKind.BandPass, PitchSweep.Steady(1800f), 4f, Adsr.Percussive(0.03f, 0.0005f), 0f, rate)
            .Mix(Synth.Tone(Waveform.Triangle, PitchSweep.Steady(820f), Adsr.Percussive(0.04f), 0f, rate), 0f, 0.5f));

    public static readonly Instrument HiHat = new("HiHat", (_, _, rate) =>
        Synth.Noise(404, FilterKind.HighPass, PitchSweep.Steady(7000f), 0.7f, Adsr.Percussive(0.045f, 0.0005f), 0f, rate));

    public static readonly Instrument Shaker = new("Shaker", (_, _, rate) =>
        Synth.Noise(405, FilterKind.BandPass, PitchSweep.Steady(6500f), 1.2f, new(0.012f, 0.06f, 0f, 0.01f), 0.01f, rate));
}
