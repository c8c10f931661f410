/*
 * Each entry is a frequency ratio, gain and decay in seconds for Synth.Additive; within each set,
 * higher partials are quieter and die sooner.
 */
namespace Quillon.Engine.Audio.Synthesis;

/// <summary>Partial sets for the struck instruments that effects and music share.</summary>
public static class Timbres
{
    public static readonly Partial[] Bell =
        [new(1f, 1f, 1.2f), new(2f, 0.45f, 0.8f), new(3f, 0.22f, 0.45f), new(4.2f, 0.16f, 0.25f), new(5.4f, 0.1f, 0.15f)];

    /// <summary>
    /// At 44100 Hz, Additive drops the 10.65 partial for notes above about 1863 Hz.
    /// </summary>
    public static readonly Partial[] Marimba =
        [new(1f, 1f, 0.35f), new(3.99f, 0.3f, 0.07f), new(10.65f, 0.08f, 0.02f)];

    public static readonly Partial[] Glass =
        [new(1f, 1f, 0.5f), new(2.32f, 0.5f, 0.3f), new(4.25f, 0.3f, 0.14f), new(6.63f, 0.2f, 0.07f)];

    public static readonly Partial[] Coin =
        [new(1f, 1f, 0.45f), new(2.76f, 0.55f, 0.25f), new(5.4f, 0.3f, 0.1f), new(8.93f, 0.12f, 0.05f)];
}
