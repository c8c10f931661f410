using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>A world-space picture of an art library sprite, sharing one texture per renderer with every other node showing it.</summary>
public class ArtSprite : Node
{
    public ArtSprite(PixelImage? picture, Vector2 size, string name = "Picture") : base(name)
    {
        Picture = picture;
        Size = size;
    }

    public PixelImage? Picture { get; set; }

    /// <summary>Uploads the picture and works out its cover ahead of its first showing.</summary>
    public void Prepare(IRenderer renderer)
    {
        if (Picture is null) return;
        SharedTextures.For(renderer, Picture);
        PictureCover.Of(Picture);
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (Picture is null) return;
        var texture = SharedTextures.For(renderer, Picture);
        renderer.DrawPicture(texture, Picture, transform, Size, Pivot, Tint.WithAlpha(alpha));
    }
}
