namespace Quillon.Engine.Raylib;

/// <summary>
/// Where the last frame's time went: input and the stage's tick, building the draw batch, and
/// presenting it (the GPU — or software GL — finishing the batch and swapping buffers).
/// </summary>
public readonly record struct FrameTimings(double UpdateMs, double DrawMs, double PresentMs)
{
    /// <summary>Runs of quads that shared a texture and blend mode: about the frame's draw calls (see <see cref="RaylibRenderer.Batches"/>).</summary>
    public int Batches { get; init; }

    /// <summary>Screen area of every quad drawn, in whole windows (see <see cref="RaylibRenderer.FilledPixels"/>).</summary>
    public double FillScreens { get; init; }
}
