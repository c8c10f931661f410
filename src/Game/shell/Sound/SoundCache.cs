using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Quillon.Engine.Audio;

namespace Quillon.Core;

/// <summary>
/// Synthesised clips as files in a folder, one a clip: a key naming the code that made it (the game's
/// recipes and the engine's synthesiser, by build) and the clip's name, then its rate, channels and
/// 16-bit samples. A different key is a miss, so a new build never plays old sounds; any failure reads
/// as a miss too, since the cache only saves the synthesis at start-up.
/// </summary>
public sealed class SoundCache(string cacheFolder)
{
    private const int KeyLength = 32;
    private const int HeaderLength = KeyLength + 8;
    private static readonly Lazy<string> CodeIdentity = new(() => string.Join('\n',
        typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId,
        typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId));
    private readonly string folder = Path.Combine(cacheFolder, "sound");

    /// <summary>The clip from the folder, or made by <paramref name="synthesise"/> and written there.</summary>
    public AudioClip Get(string name, Func<AudioClip> synthesise)
    {
        var key = KeyOf(name);
        if (TryRead(name, key) is { } cached) return cached;
        var clip = synthesise();
        Write(clip, key);
        return clip;
    }

    /// <summary>
    /// Like <see cref="Get"/>, but the clip keeps its samples in the folder and reads them back when a
    /// player asks, so a long track costs no memory until it plays; in memory when the folder fails.
    /// </summary>
    public AudioClip GetKeptOnDisk(string name, Func<AudioClip> synthesise)
    {
        var key = KeyOf(name);
        if (TryReadHeader(name, key) is not { } header)
        {
            var made = Get(name, synthesise);
            if (TryReadHeader(name, key) is not { } written) return made;
            header = written;
        }
        return new AudioClip(name, header.Rate, header.Channels, header.Frames, () => Get(name, synthesise).Samples);
    }

    private string PathOf(string name) => Path.Combine(folder, name.Replace('/', '_') + ".pcm");

    private static byte[] KeyOf(string name) => SHA256.HashData(Encoding.UTF8.GetBytes(CodeIdentity.Value + "\n" + name));

    private (int Rate, int Channels, int Frames)? TryReadHeader(string name, byte[] key)
    {
        try
        {
            using var file = File.OpenRead(PathOf(name));
            return ReadHeader(file, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static (int Rate, int Channels, int Frames)? ReadHeader(FileStream file, byte[] key)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        if (file.Length < HeaderLength || file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength) return null;
        if (!key.AsSpan().SequenceEqual(header[..KeyLength])) return null;
        var rate = BinaryPrimitives.ReadInt32LittleEndian(header[KeyLength..]);
        var channels = BinaryPrimitives.ReadInt32LittleEndian(header[(KeyLength + 4)..]);
        var dataLength = file.Length - HeaderLength;
        if (rate <= 0 || channels is not (1 or 2) || dataLength % (2 * channels) != 0 || dataLength / 2 > Array.MaxLength) return null;
        return (rate, channels, (int)(dataLength / (2 * channels)));
    }

    private AudioClip? TryRead(string name, byte[] key)
    {
        try
        {
            // The samples are read straight into the clip: the music is megabytes, and a copy of the whole file would double it while loading.
            using var file = File.OpenRead(PathOf(name));
            if (ReadHeader(file, key) is not { } header) return null;
            var samples = new short[header.Frames * header.Channels];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length) return null;
            if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
            return new AudioClip(name, header.Rate, header.Channels, samples);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(AudioClip clip, byte[] key)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = PathOf(clip.Name);
            // Written beside the target and moved over it, so a crash mid-write leaves no half file.
            var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            using (var file = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[8];
                BinaryPrimitives.WriteInt32LittleEndian(header, clip.SampleRate);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], clip.Channels);
                file.Write(key);
                file.Write(header);
                var samples = clip.Samples;
                if (!BitConverter.IsLittleEndian)
                {
                    samples = (short[])samples.Clone();
                    BinaryPrimitives.ReverseEndianness(samples, samples);
                }
                file.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk only costs the synthesis again next start.
        }
    }
}
