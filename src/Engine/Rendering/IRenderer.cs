using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// What nodes draw through. Node space has y up; a node's transform maps its local space to screen
/// pixels (y down), so every draw takes the full transform and the quad's corners are placed through it.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the current target (window or render texture) in pixels.</summary>
    Vector2 ScreenSize { get; }

    Texture CreateTexture(PixelImage image);

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels, top-left origin) onto a rectangle of
    /// <paramref name="size"/> local units whose pivot (0..1 from the bottom-left) sits at the local origin.
    /// A negative source width or height mirrors the picture along that axis.
    /// </summary>
    void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint);

    /// <summary>
    /// Draws the whole texture as <see cref="DrawTexture"/> would, but only over <paramref name="parts"/> (texture
    /// pixels, not overlapping), leaving out what lies between them. Edges the parts share must meet exactly.
    /// </summary>
    void DrawTextureParts(Texture texture, ReadOnlySpan<Rect> parts, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint)
    {
        var scale = new Vector2(size.X / texture.Width, size.Y / texture.Height);
        // The picture's top left corner in local space (y up, so rows go down from it).
        var corner = new Vector2(-pivot.X * size.X, (1f - pivot.Y) * size.Y);
        foreach (var part in parts)
        {
            var at = corner + new Vector2(part.x * scale.X, -part.yMax * scale.Y);
            DrawTexture(texture, part, Matrix3x2.CreateTranslation(at) * transform, new Vector2(part.width, part.height) * scale, Vector2.Zero, tint);
        }
    }

    void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color);

    /// <summary>Restricts drawing to a screen rectangle (pixels, top-left origin) until the matching pop.</summary>
    void PushClip(Rect screenRect);

    void PopClip();

    // Off-screen drawing. Both real renderers have it; recording fakes in tests need not.

    /// <summary>An off-screen picture of its own size that can be drawn into and then used as a texture.</summary>
    RenderTarget CreateRenderTarget(int width, int height) => throw NoTargets();

    /// <summary>
    /// Sends drawing to <paramref name="target"/>, cleared to <paramref name="clear"/>, until the matching
    /// <see cref="EndTarget"/>; <see cref="ScreenSize"/> is the target's size meanwhile. Targets nest.
    /// </summary>
    void BeginTarget(RenderTarget target, Color clear) => throw NoTargets();

    void EndTarget() => throw NoTargets();

    private NotSupportedException NoTargets() => new($"{GetType().Name} cannot draw off-screen");
}
