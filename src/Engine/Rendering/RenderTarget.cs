namespace Quillon.Engine.Rendering;

/// <summary>
/// A texture the renderer can draw into (see <see cref="IRenderer.BeginTarget"/>): snapshots,
/// composed static layers. Its pixels read back top row first, like any <see cref="PixelImage"/>.
/// </summary>
public abstract class RenderTarget : Texture
{
    protected RenderTarget(int width, int height) : base(width, height) { }

    public abstract PixelImage ReadPixels();
}
