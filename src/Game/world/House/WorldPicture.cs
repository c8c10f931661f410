using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Kit;

/// <summary>
/// A picture of the art library drawn in world units, sharing its texture with every other user of the
/// sprite. It holds the texture, not the pixels, so a room on screen costs its textures only. A picture
/// off screen is read on a worker and uploaded when its turn comes (<see cref="PictureTurns"/>); one on
/// screen is read and uploaded at once, unless the house view began reading it already (<see cref="PictureReads"/>).
/// </summary>
public sealed class WorldPicture : Node
{
    private Texture? texture;
    private NamedTextures? textures;
    private Task<PixelImage>? reading;

    public WorldPicture(string name = "Picture") : base(name) { }

    /// <summary>The art library's name of the shown sprite; empty shows nothing.</summary>
    public string SpriteName { get; private set; } = "";

    public void Show(string spriteName)
    {
        if (spriteName == SpriteName && texture is not null) return;
        ReleaseTexture();
        StopReading();
        SpriteName = spriteName ?? "";
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (SpriteName.Length == 0) return;
        var owner = NamedTextures.For(renderer);
        if (texture is null || texture.IsDisposed || !ReferenceEquals(owner, textures))
        {
            var name = SpriteName;
            var onScreen = OnScreen(renderer.ScreenSize, transform);
            if (!onScreen && !ReadyOffScreen()) return;
            ReleaseTexture();
            textures = owner;
            var read = reading;
            StopReading();
            texture = owner.Acquire(name, () => (read ?? PictureReads.Take(name))?.GetAwaiter().GetResult() ?? GameArt.Library.Get(name));
            if (!onScreen) PictureTurns.Uploaded(this);
        }
        renderer.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), transform, Size, Pivot, Tint.WithAlpha(alpha));
    }

    public override void OnDestroy()
    {
        ReleaseTexture();
        StopReading();
    }

    /// <summary>Whether the pixels are read and this frame may still upload; starts reading them when it is this picture's turn.</summary>
    private bool ReadyOffScreen()
    {
        if (!PictureTurns.TryRead(this)) return false;
        if (reading is null)
        {
            var library = GameArt.Library;
            var name = SpriteName;
            reading = PictureReads.Take(name) ?? Task.Run(() => library.Get(name));
            return false;
        }
        return reading.IsCompleted && PictureTurns.MayUpload;
    }

    private void StopReading()
    {
        reading = null;
        PictureTurns.Leave(this);
    }

    private bool OnScreen(Vector2 screen, in Matrix3x2 transform)
    {
        var min = new Vector2(-Pivot.X * Size.X, -Pivot.Y * Size.Y);
        var max = min + Size;
        var a = Vector2.Transform(min, transform);
        var b = Vector2.Transform(max, transform);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), transform);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), transform);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return high.X > 0 && high.Y > 0 && low.X < screen.X && low.Y < screen.Y;
    }

    private void ReleaseTexture()
    {
        if (texture is not null && textures is not null) textures.Release(SpriteName);
        texture = null;
        textures = null;
    }
}
