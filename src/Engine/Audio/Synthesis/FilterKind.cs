/*
 * Selects which frequency band a filter passes; a default-initialised value is LowPass.
 */
namespace Quillon.Engine.Audio.Synthesis;

public enum FilterKind { LowPass, HighPass, BandPass }
