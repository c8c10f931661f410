namespace Quillon.Game.Common;

/// <summary>Two colour bombs clear every candy and every colour bomb on the board.</summary>
public sealed class TwoColorBombCombo : ColorBombCombo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        for (var i = tiles.Length - 1; i >= 0; i--)
            if (tiles[i] is Candy or ColorBomb)
                board.ExplodeTile(tiles[i], true, false, tiles[i] is ColorBomb, true);
        board.sounds.PlayMatch3Sound("ColorBomb");
        board.ApplyGravity(0f);
    }
}
