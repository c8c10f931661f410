using Quillon.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>A picture uploaded to the GPU, straight alpha, smoothed when scaled.</summary>
public sealed class RaylibTexture : Texture, IRaylibTexture
{
    private readonly Texture2D handle;

    internal unsafe RaylibTexture(PixelImage image) : base(image.Width, image.Height)
    {
        fixed (byte* p = image.Rgba)
        {
            var pixels = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = RL.LoadTextureFromImage(pixels);
        }
        if (handle.Id == 0) throw new InvalidOperationException($"the GPU refused a {image.Width}x{image.Height} texture");
        RL.SetTextureFilter(handle, TextureFilter.Bilinear);
    }

    public uint GlId => handle.Id;
    public bool StoredUpsideDown => false;
    public bool Premultiplied => false;

    protected override void Release()
    {
        // After the window has closed the GL context, and the texture with it, is gone.
        if (RL.IsWindowReady()) RL.UnloadTexture(handle);
    }
}
