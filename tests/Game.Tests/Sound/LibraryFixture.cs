/*
 * Builds the sound library and waits for both music tracks, so tests can read finished clips
 * without awaiting. As a class fixture it is created once for each test class that asks for it.
 */
using Quillon.Core;
using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Sound;

/// <summary>Synthesises the library once for all the clip tests.</summary>
public sealed class LibraryFixture
{
    public LibraryFixture()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Library = SoundLibrary.Build();
        // Read before the music is awaited. AllSeconds comes from the same running watch, so it
        // includes this time.
        EffectsSeconds = watch.Elapsed.TotalSeconds;
        HouseMusic = Library.HouseMusic.GetAwaiter().GetResult();
        Match3Music = Library.Match3Music.GetAwaiter().GetResult();
        AllSeconds = watch.Elapsed.TotalSeconds;
    }

    public SoundLibrary Library { get; }
    public AudioClip HouseMusic { get; }
    public AudioClip Match3Music { get; }
    public double EffectsSeconds { get; }
    public double AllSeconds { get; }
}
