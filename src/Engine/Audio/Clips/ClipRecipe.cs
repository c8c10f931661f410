using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Audio.Clips;

/// <summary>
/// How to make one effect: its name, the peak it is mastered to (which sets its loudness beside the
/// others) and the rendering itself at a given sample rate.
/// </summary>
public sealed record ClipRecipe(string Name, float Peak, Func<int, Signal> Render, bool Loops = false);
