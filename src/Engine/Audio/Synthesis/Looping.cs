namespace Quillon.Engine.Audio.Synthesis;

/// <summary>Turns a rendering that runs past its loop length into a loop that repeats without a seam.</summary>
public static class Looping
{
    /// <summary>
    /// Adds everything past the loop's end back onto its start. Exact for sums of notes laid out on
    /// the loop's grid: the result is the steady state of the loop playing forever.
    /// </summary>
    public static float[] Fold(float[] samples, int loopFrames)
    {
        var loop = new float[loopFrames];
        for (var i = 0; i < samples.Length; i++) loop[i % loopFrames] += samples[i];
        return loop;
    }

    /// <summary>
    /// Cross-fades the start with what follows the loop's end over <paramref name="fadeFrames"/>, for
    /// continuous material such as noise: the last frame then leads straight into the frame after it.
    /// </summary>
    public static float[] CrossFade(float[] samples, int loopFrames, int fadeFrames)
    {
        if (samples.Length < loopFrames + fadeFrames) throw new ArgumentException("render the loop plus its fade", nameof(samples));
        var loop = samples[..loopFrames];
        for (var i = 0; i < fadeFrames; i++)
        {
            var g = (float)i / fadeFrames;
            loop[i] = samples[i] * MathF.Sqrt(g) + samples[loopFrames + i] * MathF.Sqrt(1f - g);
        }
        return loop;
    }
}
