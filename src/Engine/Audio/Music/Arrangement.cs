namespace Quillon.Engine.Audio.Music;

/// <summary>A looping piece: its tempo, length in bars and the tracks playing over it.</summary>
public sealed record Arrangement(string Name, float Bpm, int Bars, int BeatsPerBar, float RoomSize, IReadOnlyList<Track> Tracks)
{
    public float SecondsPerBeat => 60f / Bpm;
    public float Beats => Bars * BeatsPerBar;
    public float Seconds => Beats * SecondsPerBeat;
}
