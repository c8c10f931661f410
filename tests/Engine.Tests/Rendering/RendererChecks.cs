using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

// Shared with the window tests, which link this file: both renderers must agree on these.
internal static class RendererChecks
{
    /// <summary>
    /// Half-transparent red onto a transparent target, read back; then that target drawn onto white.
    /// Straight alpha must survive both: (1, 0, 0, 0.5) and then pink (1, 0.5, 0.5).
    /// </summary>
    public static void SoftEdgesSurviveATransparentTarget(IRenderer renderer)
    {
        const int size = 16;
        var everywhere = new Vector2(size);
        using var layer = renderer.CreateRenderTarget(size, size);
        renderer.BeginTarget(layer, Color.Clear);
        renderer.FillRect(Matrix3x2.Identity, everywhere, Vector2.Zero, new Color(1, 0, 0, 0.5f));
        renderer.EndTarget();

        TestImages.AssertNear(new Color(1, 0, 0, 0.5f), TestImages.At(layer.ReadPixels(), size / 2, size / 2));

        using var composed = renderer.CreateRenderTarget(size, size);
        renderer.BeginTarget(composed, Color.White);
        renderer.DrawTexture(layer, new Rect(0, 0, size, size), Matrix3x2.Identity, everywhere, Vector2.Zero, Color.White);
        renderer.EndTarget();

        TestImages.AssertNear(new Color(1, 0.5f, 0.5f), TestImages.At(composed.ReadPixels(), size / 2, size / 2));
    }
}
