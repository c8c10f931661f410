using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

/// <summary>
/// An image of a picture record, rebuilt the first time it is drawn (drawing needs the renderer): small ones come
/// from the kept thumbnails, large ones are its own and released with it. When the frame has rebuilt its share of
/// pictures it stays empty and asks again on the next.
/// </summary>
public sealed class SnapshotPicture : Image
{
    private readonly bool large;
    private SnapshotImage? record;
    private RebuiltPicture? own;

    public SnapshotPicture(bool large, string name = "Picture") : base(name)
    {
        this.large = large;
        RaycastTarget = false;
    }

    public SnapshotImage? Record
    {
        get => record;
        set
        {
            record = value;
            Release();
        }
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (Texture is null && record is not null)
            Texture = large ? (own = SnapshotPictures.TryRender(renderer, record, true))?.Texture : SnapshotPictures.Thumbnail(renderer, record);
        base.Draw(renderer, transform, alpha);
    }

    /// <summary>The shown large picture's pixels, or null before it has been drawn.</summary>
    public PixelImage? ReadPixels() => own?.Pixels;

    public override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    private void Release()
    {
        own?.Dispose();
        own = null;
        Texture = null;
    }
}
