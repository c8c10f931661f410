/*
 * Stands in for a real renderer so that tests can inspect draw calls without a screen. Draw and
 * fill calls become Draw records in call order, with their transform already reduced to a screen
 * rectangle, while clips and texture creations are logged or counted. The lists grow until a test
 * clears them.
 */
using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.UI;

/// <summary>A renderer that only remembers what it was asked to draw.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public RecordingRenderer(Vector2 screenSize) => ScreenSize = screenSize;

    public Vector2 ScreenSize { get; set; }
    public List<Draw> Draws { get; } = new();
    public List<Rect> Clips { get; } = new();
    public int TexturesCreated { get; private set; }
    /// <summary>
    /// Goes up on a push and down on a pop, so it is zero after a render whose clips are balanced.
    /// </summary>
    public int OpenClips { get; private set; }

    public Texture CreateTexture(PixelImage image)
    {
        TexturesCreated++;
        return new FakeTexture(image.Width, image.Height);
    }

    public void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint) =>
        Draws.Add(new Draw(texture, source, ScreenRect(transform, size, pivot), tint));

    /// <summary>
    /// A null texture and an empty source mark a plain fill among the recorded draws.
    /// </summary>
    public void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color) =>
        Draws.Add(new Draw(null, default, ScreenRect(transform, size, pivot), color));

    public void PushClip(Rect screenRect)
    {
        Clips.Add(screenRect);
        OpenClips++;
    }

    public void PopClip() => OpenClips--;

    /// <summary>
    /// The pivot is the local origin, so a 100 x 50 quad with a centred pivot runs from (-50, -25)
    /// to (50, 25). Min and Max put the corners back in order when the transform flips an axis. Two
    /// opposite corners describe the quad only while its sides stay parallel to the screen.
    /// </summary>
    private static Rect ScreenRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot)
    {
        var a = Vector2.Transform(-pivot * size, transform);
        var b = Vector2.Transform((Vector2.One - pivot) * size, transform);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public sealed record Draw(Texture? Texture, Rect Source, Rect Screen, Color Tint);

    private sealed class FakeTexture(int width, int height) : Texture(width, height)
    {
        protected override void Release() { }
    }
}
