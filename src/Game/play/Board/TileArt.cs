using System.Numerics;
using Quillon.Engine.Animation;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>
/// The picture of one pooled tile: plays the tile's triggers and is back at rest whenever the tile is
/// taken from its pool, whatever it was doing when it left.
/// </summary>
public sealed class TileArt : ArtSprite
{
    public TileArt(Tile tile, PixelImage picture, FxDirector director) : base(picture, tile.Size)
    {
        Animator = AddComponent(new Animator()).AddTileStates();
        tile.triggered += trigger =>
        {
            // The tile leaves the board in the same call; its explosion effect shows the pop in its place.
            if (trigger == TileAnimations.Kill) director.Killed(tile.Position, picture);
            Animator.SetTrigger(trigger);
        };
    }

    public Animator Animator { get; }

    public override void OnEnable()
    {
        Animator.Stop();
        Stage?.Tweens.CancelAll(this);
        LocalPosition = Vector2.Zero;
        LocalScale = Vector2.One;
        Rotation = 0f;
        Alpha = 1f;
    }
}
