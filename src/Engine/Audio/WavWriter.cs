namespace Quillon.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to or inspect the synthesised sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream stream)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        var dataBytes = clip.Samples.Length * 2;
        var blockAlign = clip.Channels * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in clip.Samples) writer.Write(sample);
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
