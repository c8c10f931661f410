namespace Quillon.Engine.Audio.Music;

/// <summary>One instrument's part: its notes, level, place in the stereo field (-1 left .. 1 right) and how much of it goes to the reverb.</summary>
public sealed record Track(Instrument Instrument, IReadOnlyList<NoteEvent> Notes, float Gain, float Pan = 0f, float ReverbSend = 0.2f);
