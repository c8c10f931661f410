using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Rendering;

public static class RendererExtensions
{
    /// <summary>
    /// Draws <paramref name="subtree"/> into <paramref name="target"/> as if the target were the screen:
    /// its own local transform applies, its parents' do not. A <see cref="CameraView"/> fills the target.
    /// </summary>
    public static void RenderInto(this IRenderer renderer, RenderTarget target, Node subtree, Color clear)
    {
        renderer.BeginTarget(target, clear);
        try
        {
            Stage.RenderSubtree(subtree, renderer, Matrix3x2.Identity, 1f);
        }
        finally
        {
            renderer.EndTarget();
        }
    }

    /// <summary>Draws the subtree into a new target of the given size and returns its pixels.</summary>
    public static PixelImage Snapshot(this IRenderer renderer, Node subtree, int width, int height, Color clear)
    {
        using var target = renderer.CreateRenderTarget(width, height);
        renderer.RenderInto(target, subtree, clear);
        return target.ReadPixels();
    }
}
