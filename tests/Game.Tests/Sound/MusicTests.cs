/*
 * Checks the two music tracks as finished audio: format, length, loop seam, loudness and absence
 * of silent stretches. Most tests run once per track, by the names in Tracks, on clips the fixture
 * has already built. Samples of the two channels are interleaved, so stretches of time are
 * measured as frames times channels.
 */
using Quillon.Core;
using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Sound;

public sealed class MusicTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    public static TheoryData<string> Tracks => new("house", "match3");

    private AudioClip Track(string which) => which == "house" ? fixture.HouseMusic : fixture.Match3Music;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_are_stereo_and_at_least_thirty_seconds(string which)
    {
        Assert.Equal(2, Track(which).Channels);
        Assert.True(Track(which).Length >= 30f, $"{which} is {Track(which).Length} s");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_loop_without_a_click(string which)
    {
        var track = Track(which);
        var seam = ClipLevels.SeamStep(track);
        // Stricter than for effects: the seam may be at most a quarter of the largest step inside
        // the track, and also below 5% of full scale, about 1638. The second limit matters when
        // the track itself contains large steps.
        Assert.True(seam <= ClipLevels.LargestStep(track) / 4, $"seam step {seam}");
        Assert.True(seam < 0.05f * short.MaxValue, $"seam step {seam}");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_are_mastered_below_full_scale(string which)
    {
        var levels = ClipLevels.Of(Track(which));
        Assert.InRange(levels.Peak, 0.8f, 0.9f);
        Assert.InRange(levels.Rms, 0.06f, 0.35f);
    }

    // No stretch of a track falls silent: every second carries sound.
    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_keep_playing_throughout(string which)
    {
        var track = Track(which);
        // One second of interleaved samples, both channels together. A remainder shorter than a
        // second at the end is not measured.
        var second = track.SampleRate * track.Channels;
        for (var start = 0; start + second <= track.Samples.Length; start += second)
        {
            double squares = 0;
            for (var i = start; i < start + second; i++) squares += (double)track.Samples[i] * track.Samples[i];
            // The floor is an RMS of about 655 on the 16-bit scale.
            Assert.True(Math.Sqrt(squares / second) > 0.02 * short.MaxValue, $"{which} quiet at {start / second} s");
        }
    }

    [Fact]
    public void The_match3_track_is_livelier_than_the_house_track()
    {
        // More onsets per second show up as more energy in the level's frame-to-frame movement.
        Assert.True(Onsets(fixture.Match3Music) > Onsets(fixture.HouseMusic));
    }

    [Fact]
    public void Both_themes_fill_their_bars()
    {
        // Building them parses every part; a slip in a bar throws.
        Assert.Equal(48f, HouseTheme.Build().Beats);
        Assert.Equal(64f, Match3Theme.Build().Beats);
    }

    /// <summary>
    /// Counts sudden rises in level. The clip is cut into windows of a fiftieth of a second, and
    /// each window's RMS over both channels is compared with the one before.
    /// </summary>
    private static int Onsets(AudioClip clip)
    {
        var window = clip.SampleRate / 50;
        var previous = 0.0;
        var onsets = 0;
        for (var start = 0; start + window * clip.Channels <= clip.Samples.Length; start += window * clip.Channels)
        {
            double squares = 0;
            for (var i = start; i < start + window * clip.Channels; i++) squares += (double)clip.Samples[i] * clip.Samples[i];
            var rms = Math.Sqrt(squares / (window * clip.Channels));
            // A window counts when it is over 1.5 times the previous one and above 1000. From 800
            // to 1300 counts, as 1300 exceeds 1200; from 1300 to 1900 does not, as it would need
            // more than 1950. The fixed floor keeps small rises in quiet passages out.
            if (rms > previous * 1.5 && rms > 1000) onsets++;
            previous = rms;
        }
        return onsets;
    }
}
