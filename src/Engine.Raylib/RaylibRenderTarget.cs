using Quillon.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// A GPU render texture. GL keeps it bottom row first, and the renderer keeps its colour premultiplied;
/// reading back and drawing both undo that.
/// </summary>
public sealed class RaylibRenderTarget : RenderTarget, IRaylibTexture
{
    internal RaylibRenderTarget(int width, int height) : base(width, height)
    {
        Handle = RL.LoadRenderTexture(width, height);
        if (Handle.Id == 0) throw new InvalidOperationException($"the GPU refused a {width}x{height} render texture");
        RL.SetTextureFilter(Handle.Texture, TextureFilter.Bilinear);
    }

    internal RenderTexture2D Handle { get; }
    public uint GlId => Handle.Texture.Id;
    public bool StoredUpsideDown => true;
    public bool Premultiplied => true;
    public bool Opaque => false;

    public override unsafe PixelImage ReadPixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromTexture(Handle.Texture);
        try
        {
            RL.ImageFlipVertical(&image);
            var pixels = RaylibPixels.Copy(image);
            RaylibPixels.Unpremultiply(pixels);
            return pixels;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    protected override void Release()
    {
        // After the window has closed the GL context, and the texture with it, is gone.
        if (RL.IsWindowReady()) RL.UnloadRenderTexture(Handle);
    }
}
