namespace Quillon.Game.Common;

/// <summary>A colour bomb combined with something: the bomb goes first, with its flash where the dragged tile landed.</summary>
public abstract class ColorBombCombo : Combo
{
    protected void DetonateBomb(GameBoard board, FxPool fxPool)
    {
        var bomb = tileA is ColorBomb ? tileA : tileB;
        board.ExplodeTile(bomb, true, false, true, true);
        fxPool.Play(fxPool.colorBombExplosion, tileB.Position);
        board.sounds.PlayMatch3Sound("ColorBomb");
    }

    /// <summary>Replaces every candy of the colour, from the last cell back, by a new special candy; they go off a second later.</summary>
    protected void TransformColor(GameBoard board, Tile?[] tiles, CandyColor color, bool wrapped)
    {
        var created = new List<Tile>();
        for (var i = tiles.Length - 1; i >= 0; i--)
        {
            if (tiles[i] is not Candy candy || candy.color != color) continue;
            int x = candy.x, y = candy.y;
            board.ExplodeTileNonRecursive(candy);
            created.Add(wrapped ? board.CreateWrappedTile(x, y, color)
                : board.random.Range(0, 2) == 0 ? board.CreateHorizontalStripedTile(x, y, color)
                : board.CreateVerticalStripedTile(x, y, color));
        }
        board.sounds.PlayMatch3Sound("ColorBomb");
        board.ExplodeGeneratedTiles(created);
    }
}
