/*
 * Checks that the sound cache stores synthesised clips as files and hands them back unchanged.
 * Each test works in its own temp folder and builds a new SoundCache for each step, so a clip can
 * only come back through the file, not from an earlier instance's memory. Factories passed to the
 * cache count their calls or throw, which shows whether a clip was read or made. The last test
 * runs the same comparison through SoundLibrary.
 */
using Quillon.Core;
using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Sound;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sound-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Six interleaved samples in two channels make three frames; the values include both ends of
    /// the 16-bit range.
    /// </summary>
    private static AudioClip Stereo(string name) => new(name, 44100, 2, [1, -2, 300, -32768, 32767, 0]);

    [Fact]
    public void A_clip_read_back_is_the_clip_that_was_made()
    {
        var made = new SoundCache(folder).Get("music/house", () => Stereo("music/house"));
        var read = new SoundCache(folder).Get("music/house", () => throw new InvalidOperationException("synthesised again"));
        Assert.Equal((made.Name, made.SampleRate, made.Channels), (read.Name, read.SampleRate, read.Channels));
        Assert.Equal(made.Samples, read.Samples);
    }

    /// <summary>
    /// Each entry spoils a good file in its own way: cut off early, one byte short of a whole
    /// 16-bit sample, a changed first byte, or a zeroed byte at offset 36. The edits work on a
    /// clone, so the input array stays as read.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "truncated inside the header", bytes => bytes[..20] },
        { "half a sample short", bytes => bytes[..^1] },
        { "another key", bytes => { var copy = (byte[])bytes.Clone(); copy[0] ^= 0xFF; return copy; } },
        { "no channels", bytes => { var copy = (byte[])bytes.Clone(); copy[36] = 0; return copy; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_made_again_and_replaced(string damage, Func<byte[], byte[]> spoil)
    {
        new SoundCache(folder).Get("Button", () => Stereo("Button"));
        var file = Directory.GetFiles(Path.Combine(folder, "sound")).Single();
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var synthesised = 0;
        var clip = new SoundCache(folder).Get("Button", () => { synthesised++; return Stereo("Button"); });
        // This third Get must find the file the second one rewrote; if the remade clip were not
        // saved, the count would reach 2.
        new SoundCache(folder).Get("Button", () => { synthesised++; return Stereo("Button"); });

        Assert.True(synthesised == 1, $"{damage}: made {synthesised} times");
        Assert.Equal(Stereo("Button").Samples, clip.Samples);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_track_kept_on_disk_reads_its_file_back_and_is_made_again_when_the_file_is_damaged(string damage, Func<byte[], byte[]> spoil)
    {
        var synthesised = 0;
        AudioClip Make() { synthesised++; return Stereo("music/house"); }
        var track = new SoundCache(folder).GetKeptOnDisk("music/house", Make);
        Assert.Equal((2, 3), (track.Channels, track.FrameCount));
        Assert.Equal(Stereo("music/house").Samples, track.Samples);
        Assert.Equal(1, synthesised);

        var file = Directory.GetFiles(Path.Combine(folder, "sound")).Single();
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));
        // Reading Samples is what makes the track go back to its file, so the count can rise to 2
        // only after this line.
        Assert.True(Stereo("music/house").Samples.AsSpan().SequenceEqual(track.Samples), $"{damage}: read back wrong samples");
        Assert.True(synthesised == 2, $"{damage}: made {synthesised} times");
    }

    [Fact]
    public async Task The_library_from_its_cache_sounds_as_synthesised()
    {
        var fresh = SoundLibrary.Build(folder);
        var cached = SoundLibrary.Build(folder);
        foreach (var (made, read) in fresh.Effects.Zip(cached.Effects))
            Assert.True(made.Samples.AsSpan().SequenceEqual(read.Samples), $"{made.Name} differs when read back");
        Assert.Equal((await fresh.HouseMusic).Samples, (await cached.HouseMusic).Samples);
    }
}
