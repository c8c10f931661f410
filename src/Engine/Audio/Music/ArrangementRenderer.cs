using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Audio.Music;

/// <summary>
/// Renders an arrangement into a stereo loop. Every note is laid on the loop's grid and whatever
/// rings past the end is folded onto the start, and the reverb runs circularly, so the last frame
/// leads into the first exactly as it would if the piece had been playing for ever. Tracks render
/// in parallel into their own buffers and are summed in a fixed order, so the result is the same
/// bytes every time.
/// </summary>
public static class ArrangementRenderer
{
    public static AudioClip Render(Arrangement piece, int sampleRate)
    {
        var frames = (int)Math.Round(piece.Seconds * sampleRate);
        var tracks = new float[piece.Tracks.Count][];
        Parallel.For(0, tracks.Length, i => tracks[i] = RenderTrack(piece.Tracks[i], piece, sampleRate, frames));

        var left = new float[frames];
        var right = new float[frames];
        var sendLeft = new float[frames];
        var sendRight = new float[frames];
        for (var t = 0; t < tracks.Length; t++)
        {
            var track = piece.Tracks[t];
            var angle = (track.Pan + 1f) * MathF.PI / 4f;
            var (gl, gr) = (MathF.Cos(angle) * track.Gain, MathF.Sin(angle) * track.Gain);
            for (var i = 0; i < frames; i++)
            {
                var s = tracks[t][i];
                left[i] += s * gl;
                right[i] += s * gr;
                sendLeft[i] += s * gl * track.ReverbSend;
                sendRight[i] += s * gr * track.ReverbSend;
            }
        }
        var buses = new[] { (Send: sendLeft, Spread: 0, Into: left), (Send: sendRight, Spread: 23, Into: right) };
        Parallel.ForEach(buses, bus =>
        {
            var reverb = Effects.Reverb(bus.Send, sampleRate, piece.RoomSize, bus.Spread, circular: true);
            for (var i = 0; i < frames; i++) bus.Into[i] += reverb[i];
        });

        Dynamics.Master(0.85f, 1.1f, left, right);
        return new AudioClip(piece.Name, sampleRate, 2, Dynamics.Interleave(left, right));
    }

    private static float[] RenderTrack(Track track, Arrangement piece, int sampleRate, int frames)
    {
        var output = new float[frames];
        var framesPerBeat = piece.SecondsPerBeat * sampleRate;
        // Parts repeat the same notes a great deal (drums above all): render each once.
        var cache = new Dictionary<(int, float), float[]>();
        foreach (var note in track.Notes)
        {
            if (!cache.TryGetValue((note.Midi, note.Beats), out var sound))
            {
                sound = track.Instrument.Render(Pitch.Hz(note.Midi), note.Beats * piece.SecondsPerBeat, sampleRate).Samples;
                cache[(note.Midi, note.Beats)] = sound;
            }
            var start = (int)Math.Round(note.Beat * framesPerBeat);
            for (var i = 0; i < sound.Length; i++)
                output[(start + i) % frames] += sound[i] * note.Velocity;
        }
        return output;
    }
}
