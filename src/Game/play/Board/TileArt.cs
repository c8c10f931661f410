using System.Numerics;
using Quillon.Engine.Animation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>
/// The picture of one pooled tile: its body, with a soft glow behind it while it is held or hinted. Plays the tile's
/// triggers and is back at rest whenever the tile is taken from its pool, whatever it was doing when it left.
/// </summary>
public sealed class TileArt : Node
{
    private const float GlowScale = 1.45f;
    private readonly Animator glowAnimator;

    public TileArt(Tile tile, PixelImage picture, PixelImage glow, PixelImage selectedRing, FxDirector director, BoardBackdrop backdrop) : base("Picture")
    {
        Size = tile.Size;
        var entry = AddChild(TileClip.Opening(() => backdrop.EntryArea(tile), "EntryClip"));
        Glow = AddChild(new ArtSprite(glow, tile.Size * GlowScale, "HintGlow") { Tint = BoardColors.Gold.WithAlpha(0f) });
        Ring = AddChild(new ArtSprite(selectedRing, tile.Size * 1.1f, "SelectedRing"));
        Ring.SetActive(false);
        Body = AddChild(new ArtSprite(picture, tile.Size, "Body"));
        AddChild(entry.Closing());
        Animator = AddComponent(new Animator()).AddTileStates();
        glowAnimator = Glow.AddComponent(new Animator()).AddHintGlowStates();
        tile.triggered += trigger =>
        {
            // The tile leaves the board in the same call; its explosion effect shows the pop in its place.
            if (trigger == TileAnimations.Kill) director.Killed(tile.Position, picture);
            Animator.SetTrigger(trigger);
            Ring.SetActive(trigger == TileAnimations.Selected);
            glowAnimator.Play(glowAnimator.HasState(trigger) ? trigger : TileAnimations.GlowOff);
        };
    }

    public Animator Animator { get; }
    public ArtSprite Body { get; }
    public ArtSprite Glow { get; }
    /// <summary>Shown round the candy while a tap has it selected.</summary>
    public ArtSprite Ring { get; }

    public override void OnEnable()
    {
        Animator.Stop();
        glowAnimator.Stop();
        Stage?.Tweens.CancelAll(this);
        Stage?.Tweens.CancelAll(Glow);
        LocalPosition = Vector2.Zero;
        LocalScale = Vector2.One;
        Rotation = 0f;
        Alpha = 1f;
        Glow.Alpha = 0f;
    }
}
