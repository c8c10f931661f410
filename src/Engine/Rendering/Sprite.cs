using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A node that draws (part of) a texture over its <see cref="Node.Size"/> around its pivot, tinted by
/// its <see cref="Node.Tint"/>. Size starts as the texture's pixel size; world sprites set it in world units.
/// </summary>
public class Sprite : Node
{
    private Texture? texture;

    public Sprite(Texture? texture = null, string name = "Sprite") : base(name) => Texture = texture;

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            if (value is not null && Size == Vector2.Zero) Size = new Vector2(value.Width, value.Height);
        }
    }

    /// <summary>Part of the texture to draw, in texture pixels from the top-left; null draws all of it.</summary>
    public Rect? SourceRect { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (texture is null || texture.IsDisposed) return;
        var source = SourceRect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (FlipX) source = new Rect(source.xMax, source.y, -source.width, source.height);
        if (FlipY) source = new Rect(source.x, source.yMax, source.width, -source.height);
        renderer.DrawTexture(texture, source, transform, Size, Pivot, Tint.WithAlpha(alpha));
    }
}
