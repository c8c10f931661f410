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

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Release();
        GC.SuppressFinalize(this);
    }

    protected abstract void Release();
}
