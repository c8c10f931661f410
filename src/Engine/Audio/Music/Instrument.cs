using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Audio.Music;

/// <summary>Renders one note (frequency, seconds held) into a signal that includes its release.</summary>
public sealed record Instrument(string Name, Func<float, float, int, Signal> Render);
