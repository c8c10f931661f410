using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Kit;

/// <summary>A picture of the art library drawn in world units, sharing its texture with every other user of the sprite.</summary>
public sealed class WorldPicture : Node
{
    private PixelImage? picture;

    public WorldPicture(string name = "Picture") : base(name) { }

    /// <summary>The art library's name of the shown sprite; empty shows nothing.</summary>
    public string SpriteName { get; private set; } = "";

    public void Show(string spriteName)
    {
        SpriteName = spriteName;
        picture = string.IsNullOrEmpty(spriteName) ? null : GameArt.Library.Get(spriteName);
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (picture is null) return;
        var texture = SharedTextures.For(renderer, picture);
        renderer.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), transform, Size, Pivot, Tint.WithAlpha(alpha));
    }
}
