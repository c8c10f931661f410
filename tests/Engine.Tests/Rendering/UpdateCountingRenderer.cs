/*
 * Lets a test tell a texture made anew from one changed in place: CreateTexture raises
 * TexturesCreated and returns a CountingTexture, whose Updates list gains one rectangle per
 * TryUpdateRegion call, in call order, while the drawing and clipping calls do nothing.
 */
using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

/// <summary>A renderer whose textures change in place and remember each region uploaded into them.</summary>
internal sealed class UpdateCountingRenderer : IRenderer
{
    public Vector2 ScreenSize => new(1280, 720);
    public int TexturesCreated { get; private set; }

    public Texture CreateTexture(PixelImage image)
    {
        TexturesCreated++;
        return new CountingTexture(image.Width, image.Height);
    }

    public void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint) { }
    public void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color) { }
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }

    public sealed class CountingTexture(int width, int height) : Texture(width, height)
    {
        public List<Rect> Updates { get; } = [];

        public override bool TryUpdateRegion(PixelImage picture, int x, int y, int width, int height)
        {
            Updates.Add(new Rect(x, y, width, height));
            // True reports the region as uploaded in place, although no pixels are copied.
            return true;
        }

        protected override void Release() { }
    }
}
