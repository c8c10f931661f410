namespace Quillon.Game.Common;

/// <summary>The bomb clears every candy of the other candy's colour, that candy included.</summary>
public sealed class ColorBombWithCandyCombo : ColorBombCombo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        DetonateBomb(board, fxPool);
        var color = ((Candy)(tileA is Candy ? tileA : tileB)).color;
        for (var i = tiles.Length - 1; i >= 0; i--)
            if (tiles[i] is Candy candy && candy.color == color)
                board.ExplodeTile(candy, true, true, false, false);
        board.sounds.PlayMatch3Sound("ColorBomb");
        board.ApplyGravity(0f);
    }
}
