namespace Quillon.Game.Common;

/// <summary>
/// Two special candies (or a colour bomb and a candy) swapped together. In a player's swap
/// <see cref="tileA"/> is the tile dropped on and <see cref="tileB"/> the dragged one, already in tileA's former cell.
/// </summary>
public abstract class Combo
{
    public Tile tileA = null!;
    public Tile tileB = null!;

    public abstract void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool);
}
