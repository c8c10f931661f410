/*
 * Explode collects nine cells row by row, and the effects add to the plain candy's own.
 */
namespace Quillon.Game.Common;

/// <summary>Clears the 3 × 3 square around it when it explodes.</summary>
public sealed class WrappedCandy : Candy
{
    public WrappedCandy(CandyColor color) : base(color, $"{color}CandyWrapped") { }

    public override IReadOnlyList<Tile?> Explode()
    {
        taken.Clear();
        // At x = 0 the loop asks for column -1, so it relies on GetTile accepting coordinates off
        // the board.
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                taken.Add(board.GetTile(x + dx, y + dy));
        return taken;
    }

    public override void ShowExplosionFx(FxPool fxPool)
    {
        base.ShowExplosionFx(fxPool);
        fxPool.Play(fxPool.wrappedExplosion, Position);
        board.sounds.PlayMatch3Sound("CandyWrap");
    }
}
