using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Kit;

/// <summary>
/// A picture of the art library drawn in world units, sharing its texture with every other user of the
/// sprite. It holds the texture, not the pixels, so a room on screen costs its textures only.
/// </summary>
public sealed class WorldPicture : Node
{
    private Texture? texture;
    private NamedTextures? textures;

    public WorldPicture(string name = "Picture") : base(name) { }

    /// <summary>The art library's name of the shown sprite; empty shows nothing.</summary>
    public string SpriteName { get; private set; } = "";

    public void Show(string spriteName)
    {
        if (spriteName == SpriteName && texture is not null) return;
        ReleaseTexture();
        SpriteName = spriteName ?? "";
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (SpriteName.Length == 0) return;
        var owner = NamedTextures.For(renderer);
        if (texture is null || texture.IsDisposed || !ReferenceEquals(owner, textures))
        {
            ReleaseTexture();
            textures = owner;
            var name = SpriteName;
            texture = owner.Acquire(name, () => GameArt.Library.Get(name));
        }
        renderer.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), transform, Size, Pivot, Tint.WithAlpha(alpha));
    }

    public override void OnDestroy() => ReleaseTexture();

    private void ReleaseTexture()
    {
        if (texture is not null && textures is not null) textures.Release(SpriteName);
        texture = null;
        textures = null;
    }
}
