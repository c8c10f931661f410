namespace Quillon.Engine.Audio.Synthesis;

/// <summary>
/// Whole-buffer effects. A circular reverb treats the buffer as a loop: it runs over it twice and
/// keeps the second pass, so the tail of the end flows into the start and the loop seam stays continuous.
/// </summary>
public static class Effects
{
    /// <summary>A feedback delay mixed in over the dry sound.</summary>
    public static void Echo(float[] samples, int sampleRate, float delaySeconds, float feedback, float wet)
    {
        var line = new float[Math.Max(1, (int)(delaySeconds * sampleRate))];
        var head = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[head];
            line[head] = samples[i] + delayed * feedback;
            head = (head + 1) % line.Length;
            samples[i] += delayed * wet;
        }
    }

    /// <summary>
    /// A small Schroeder reverb (damped combs into all-passes); returns the reverberation alone.
    /// <paramref name="spread"/> offsets the delay lengths, so the two channels of a stereo mix decorrelate.
    /// </summary>
    public static float[] Reverb(float[] input, int sampleRate, float roomSize, int spread, bool circular)
    {
        var scale = sampleRate / 44100f;
        var combs = new[] { 1116, 1188, 1277, 1356 }.Select(d => new Comb((int)((d + spread) * scale), 0.7f + 0.28f * roomSize, 0.3f)).ToArray();
        var allPasses = new[] { 556, 341 }.Select(d => new AllPass((int)((d + spread) * scale))).ToArray();
        var wet = new float[input.Length];
        for (var pass = circular ? 0 : 1; pass < 2; pass++)
            for (var i = 0; i < input.Length; i++)
            {
                var x = input[i] * 0.25f;
                var sum = 0f;
                foreach (var comb in combs) sum += comb.Process(x);
                foreach (var allPass in allPasses) sum = allPass.Process(sum);
                wet[i] = sum;
            }
        return wet;
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] line = new float[Math.Max(1, length)];
        private int head;
        private float stored;

        public float Process(float input)
        {
            var output = line[head];
            stored = output * (1f - damping) + stored * damping;
            line[head] = input + stored * feedback;
            head = (head + 1) % line.Length;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] line = new float[Math.Max(1, length)];
        private int head;

        public float Process(float input)
        {
            var delayed = line[head];
            var output = delayed - input;
            line[head] = input + delayed * 0.5f;
            head = (head + 1) % line.Length;
            return output;
        }
    }
}
