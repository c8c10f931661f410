namespace Quillon.Engine.Audio.Music;

/// <summary>One note of a track: start and length in beats from the loop's start, MIDI pitch, loudness 0..1.</summary>
public readonly record struct NoteEvent(float Beat, float Beats, int Midi, float Velocity);
