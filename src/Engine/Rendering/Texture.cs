namespace Quillon.Engine.Rendering;

/// <summary>A picture uploaded to the drawing backend.</summary>
public abstract class Texture : IDisposable
{
    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Replaces a region of the uploaded pixels with the same region of <paramref name="picture"/>, which has
    /// the texture's size; atlases use this so a changed entry costs an upload of its own area only.
    /// False when this kind of texture cannot change in place: upload a new one instead.
    /// </summary>
    public virtual bool TryUpdateRegion(PixelImage picture, int x, int y, int width, int height) => false;

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Release();
        GC.SuppressFinalize(this);
    }

    protected abstract void Release();
}
