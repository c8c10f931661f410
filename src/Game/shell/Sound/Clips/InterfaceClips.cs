using Quillon.Engine.Audio.Clips;
using Quillon.Engine.Audio.Synthesis;
using static Quillon.Engine.Audio.Synthesis.Pitch;

namespace Quillon.Core;

/// <summary>Effects of screens and popups: soft, quick and quiet beside the board.</summary>
public static class InterfaceClips
{
    public static IEnumerable<ClipRecipe> All =>
    [
        new(ClipNames.Button, 0.45f, Button),
        new(ClipNames.Click, 0.35f, Click),
        new(ClipNames.Pop, 0.5f, Pop),
        new(ClipNames.CoinsPopButton, 0.6f, Coins),
        new(ClipNames.PopupOpen, 0.45f, rate => Swish(rate, 500f, 3200f).Mix(Pop(rate), 0.12f, 0.5f)),
        new(ClipNames.PopupClose, 0.4f, rate => Swish(rate, 3200f, 450f)),
        new(ClipNames.Whoosh, 0.5f, Whoosh),
    ];

    // A rounded tick with a little body under it.
    private static Signal Button(int rate) =>
        Synth.Tone(Waveform.Sine, new(1300f, 600f, 0.02f), Adsr.Percussive(0.05f), 0.005f, rate)
            .Mix(Click(rate), 0f, 0.5f);

    private static Signal Click(int rate) =>
        Synth.Noise(201, FilterKind.BandPass, PitchSweep.Steady(4200f), 2.5f, Adsr.Percussive(0.012f, 0.0005f), 0f, rate)
            .Pad(0.05f);

    // A bubble: a very fast upward glide.
    private static Signal Pop(int rate) =>
        Synth.Tone(Waveform.Sine, new(380f, 1500f, 0.035f), Adsr.Percussive(0.08f), 0.005f, rate)
            .Pad(0.12f);

    // Two coin rings, the second higher.
    private static Signal Coins(int rate) =>
        Synth.Additive(Hz(Midi("B6")), Timbres.Coin, 0.5f, rate)
            .Mix(Synth.Additive(Hz(Midi("E7")), Timbres.Coin, 0.6f, rate), 0.07f)
            .Pad(0.7f)
            .Reverb(0.3f, 0.2f);

    private static Signal Swish(int rate, float from, float to) =>
        Synth.Noise(211, FilterKind.BandPass, new(from, to, 0.22f), 2f, new(0.06f, 0.2f, 0f, 0.05f), 0.05f, rate)
            .Pad(0.35f);

    // Air moving past: the band rises then falls while the level swells.
    private static Signal Whoosh(int rate) =>
        Synth.Noise(221, FilterKind.BandPass, new(300f, 2500f, 0.25f), 1.2f, new(0.2f, 0.3f, 0f, 0.05f), 0.15f, rate)
            .Mix(Synth.Noise(222, FilterKind.BandPass, new(2500f, 400f, 0.3f), 1.2f, new(0.05f, 0.25f, 0f, 0.05f), 0.05f, rate), 0.2f, 0.7f);
}
