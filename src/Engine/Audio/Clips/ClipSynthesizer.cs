using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Audio.Clips;

/// <summary>Masters effect recipes into clips: rounded peaks, each effect at its own level, no clicks at the ends.</summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 44100;

    public static AudioClip Build(ClipRecipe recipe)
    {
        var signal = recipe.Render(SampleRate);
        // Loops are exact already; fading their ends would put a dip at the seam.
        if (!recipe.Loops) signal.FadeEdges();
        Dynamics.Master(recipe.Peak, 1.2f, signal.Samples);
        return new AudioClip(recipe.Name, SampleRate, 1, Dynamics.Interleave(signal.Samples));
    }
}
