using Quillon.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>A picture uploaded to the GPU, straight alpha, smoothed when scaled.</summary>
public sealed class RaylibTexture : Texture, IRaylibTexture
{
    private readonly Texture2D handle;
    // Region rows gathered for upload, in bands of whole rows that fit, so no region (a compliment's picture) ever
    // makes it grow; main thread only, like all GL calls.
    private const int ScratchBytes = 256 * 1024;
    private static readonly byte[] scratch = new byte[ScratchBytes];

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
        Opaque = AllOpaque(image);
    }

    public uint GlId => handle.Id;
    public bool StoredUpsideDown => false;
    public bool Premultiplied => false;
    // Region updates may bring in transparency; they come to atlas pages, which are not opaque anyway.
    public bool Opaque { get; private set; }

    public override unsafe bool TryUpdateRegion(PixelImage picture, int x, int y, int width, int height)
    {
        if (picture.Width != Width || picture.Height != Height)
            throw new ArgumentException($"a {picture.Width}x{picture.Height} picture cannot update a {Width}x{Height} texture", nameof(picture));
        if (width <= 0 || height <= 0) return true;
        Opaque = false;
        // Quads already batched with this texture must draw with the pixels they were batched with.
        Rlgl.DrawRenderBatchActive();
        var area = new Rectangle(x, y, width, height);
        if (width == Width)
        {
            // Whole rows lie one after another in the picture already.
            fixed (byte* p = &picture.Rgba[y * Width * 4])
                RL.UpdateTextureRec(handle, area, p);
            return true;
        }
        var rowBytes = width * 4;
        var bandRows = Math.Max(1, ScratchBytes / rowBytes);
        for (var top = 0; top < height; top += bandRows)
        {
            var rows = Math.Min(bandRows, height - top);
            for (var row = 0; row < rows; row++)
                Buffer.BlockCopy(picture.Rgba, ((y + top + row) * Width + x) * 4, scratch, row * rowBytes, rowBytes);
            fixed (byte* p = scratch)
                RL.UpdateTextureRec(handle, new Rectangle(x, y + top, width, rows), p);
        }
        return true;
    }

    // Pictures with transparency mostly show it early on (a corner), so the scan rarely runs long.
    private static bool AllOpaque(PixelImage image)
    {
        var rgba = image.Rgba;
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    protected override void Release()
    {
        // After the window has closed the GL context, and the texture with it, is gone.
        if (!RL.IsWindowReady()) return;
        // Quads already batched with this texture (an atlas page replaced mid-frame) must draw before it goes.
        Rlgl.DrawRenderBatchActive();
        RL.UnloadTexture(handle);
    }
}
