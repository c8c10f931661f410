namespace Quillon.Engine.Audio.Synthesis;

/// <summary>One sine component of an additive tone: frequency ratio to the fundamental, level and decay time.</summary>
public readonly record struct Partial(float Ratio, float Gain, float Decay);
