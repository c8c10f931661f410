namespace Quillon.Engine.Audio.Synthesis;

/// <summary>Level control of finished buffers and conversion to 16-bit PCM.</summary>
public static class Dynamics
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales every buffer by one gain so the loudest of them peaks at <paramref name="target"/>.</summary>
    public static void Normalise(float target, params float[][] buffers)
    {
        var peak = buffers.Max(b => Peak(b));
        if (peak <= 0f) return;
        var gain = target / peak;
        foreach (var buffer in buffers)
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>
    /// A gentle tanh saturation: rounds off peaks up to full scale, which it keeps at full scale, and
    /// holds anything louder at full scale.
    /// </summary>
    public static void SoftClip(float[] samples, float drive = 1.5f)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(MathF.Tanh(samples[i] * drive) / norm, -1f, 1f);
    }

    /// <summary>
    /// Finishes a mix: brings its peak to full scale, rounds the peaks off with <see cref="SoftClip"/>
    /// and sets the final peak, so nothing is ever flattened against full scale.
    /// </summary>
    public static void Master(float peak, float drive, params float[][] buffers)
    {
        Normalise(1f, buffers);
        foreach (var buffer in buffers) SoftClip(buffer, drive);
        Normalise(peak, buffers);
    }

    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static short[] Interleave(float[] left, float[]? right = null)
    {
        if (right is null) return Array.ConvertAll(left, ToPcm);
        var pcm = new short[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = ToPcm(left[i]);
            pcm[2 * i + 1] = ToPcm(right[i]);
        }
        return pcm;
    }
}
