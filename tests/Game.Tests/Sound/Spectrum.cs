/*
 * Measures how bright a clip sounds by turning its first channel into frequency bins and finding
 * their centre of weight. Centroid asks Average for the summed magnitudes, and Average runs
 * Transform in place on one window after another.
 */
using System.Numerics;
using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Sound;

/// <summary>Average magnitude spectrum of a clip's first channel, over 2048-frame windows.</summary>
public static class Spectrum
{
    /// <summary>
    /// Must stay a power of two, because Transform halves and doubles its way through the array.
    /// </summary>
    private const int Window = 2048;

    /// <summary>Where the spectrum's weight sits, in Hz: low for dull sounds, high for bright or hissy ones.</summary>
    public static float Centroid(AudioClip clip)
    {
        var magnitudes = Average(clip);
        double weighted = 0, total = 0;
        // Bin 0 is the constant offset, not a tone, so it is left out.
        for (var k = 1; k < magnitudes.Length; k++)
        {
            weighted += magnitudes[k] * k;
            total += magnitudes[k];
        }
        // Bin k stands for k * SampleRate / 2048 Hz, so bin 100 at 44100 Hz is about 2153 Hz.
        // Silence, or a clip shorter than one window, gives 0.
        return total == 0 ? 0f : (float)(weighted / total * clip.SampleRate / Window);
    }

    /// <summary>
    /// Returns sums without dividing by the window count, which cancels out in Centroid's ratio.
    /// Frames after the last full window are dropped: 5000 frames give two windows and leave 904
    /// unused.
    /// </summary>
    private static double[] Average(AudioClip clip)
    {
        // Real input gives a mirrored upper half, so half the bins are enough.
        var sum = new double[Window / 2];
        var bins = new Complex[Window];
        for (var start = 0; start + Window <= clip.FrameCount; start += Window)
        {
            for (var i = 0; i < Window; i++)
            {
                // Fades both ends of the window to zero, so the cut edges don't smear energy
                // across the bins.
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                bins[i] = clip.Samples[(start + i) * clip.Channels] * hann;
            }
            Transform(bins);
            for (var k = 0; k < sum.Length; k++) sum[k] += bins[k].Magnitude;
        }
        return sum;
    }

    private static void Transform(Complex[] a)
    {
        // Puts the elements in bit-reversed order, with j counting as i does but from the top bit
        // down. For length 8, i = 1 pairs with j = 4 and i = 3 with j = 6; the i < j test swaps
        // each pair once.
        for (int i = 1, j = 0; i < a.Length; i++)
        {
            var bit = a.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        // Joins transforms of half the length into longer ones, doubling until the whole array is
        // one.
        for (var len = 2; len <= a.Length; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < a.Length; i += len)
            {
                var wk = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
