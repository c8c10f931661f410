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

    // Roughly, in software GL: a quad costs about a microsecond, a blended pixel one to two nanoseconds (match-3 bench).
    private const float QuadCostInPixels = 1000f;

    /// <summary>
    /// Draws a picture's own texture as <see cref="IRenderer.DrawTexture"/> would draw it whole, but only over
    /// its <see cref="PictureCover"/>: its visible bounds, or its bands when drawn big enough that the clear
    /// pixels they leave out cost more than the extra quads. Only upright (unturned) drawings are cut: there the
    /// parts' shared edges lie on exactly the same rows and columns, where turned they could leave a seam.
    /// </summary>
    public static void DrawPicture(this IRenderer renderer, Texture texture, PixelImage picture, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint)
    {
        var cover = PictureCover.Of(picture);
        var pixels = MathF.Abs(transform.GetDeterminant()) * MathF.Abs(size.X * size.Y);
        var upright = transform.M12 == 0f && transform.M21 == 0f;
        var parts = upright && cover.Parts.Length > 1 && pixels * (1f - cover.Share) > cover.Parts.Length * QuadCostInPixels ? cover.Parts : cover.Bounds;
        renderer.DrawTextureParts(texture, parts, transform, size, pivot, tint);
    }
}
