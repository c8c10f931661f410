namespace Quillon.Game.Common;

/// <summary>Has no colour and never matches; swapped with a candy it clears that candy's colour.</summary>
public sealed class ColorBomb : Tile
{
    public ColorBomb() : base(nameof(ColorBomb)) { }

    public override IReadOnlyList<Tile?> Explode() => Only(this);

    public override void ShowExplosionFx(FxPool fxPool)
    {
        fxPool.Play(fxPool.colorBombExplosion, Position);
        board.sounds.PlayMatch3Sound("ColorBomb");
    }
}
