using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Sound;

/// <summary>Level figures of a clip, over all channels, in full-scale units.</summary>
public sealed record ClipLevels(float Peak, float Rms, float Dc, float CrossingsPerSecond)
{
    public static ClipLevels Of(AudioClip clip)
    {
        double sum = 0, squares = 0;
        var peak = 0;
        var crossings = 0;
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            var s = clip.Samples[i];
            peak = Math.Max(peak, Math.Abs((int)s));
            sum += s;
            squares += (double)s * s;
            var previous = i - clip.Channels;
            if (previous >= 0 && (clip.Samples[previous] < 0) != (s < 0)) crossings++;
        }
        var n = clip.Samples.Length;
        return new ClipLevels(peak / 32767f, (float)(Math.Sqrt(squares / n) / 32767), (float)(sum / n / 32767),
            crossings / clip.Channels / clip.Length);
    }

    /// <summary>The largest step between neighbouring frames inside the clip, per channel.</summary>
    public static int LargestStep(AudioClip clip)
    {
        var largest = 0;
        for (var i = clip.Channels; i < clip.Samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(clip.Samples[i] - clip.Samples[i - clip.Channels]));
        return largest;
    }

    /// <summary>The step from the last frame back to the first, the click a loop would make.</summary>
    public static int SeamStep(AudioClip clip)
    {
        var seam = 0;
        for (var c = 0; c < clip.Channels; c++)
            seam = Math.Max(seam, Math.Abs(clip.Samples[c] - clip.Samples[clip.Samples.Length - clip.Channels + c]));
        return seam;
    }
}
