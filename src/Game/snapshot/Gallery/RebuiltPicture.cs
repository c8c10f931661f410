using Quillon.Engine.Rendering;

/// <summary>A large picture rebuilt from its record: the texture to show, and its pixels for sharing. The owner disposes of it.</summary>
public sealed class RebuiltPicture(Texture texture, PixelImage pixels) : IDisposable
{
    public Texture Texture { get; } = texture;
    public PixelImage Pixels { get; } = pixels;

    public void Dispose() => Texture.Dispose();
}
