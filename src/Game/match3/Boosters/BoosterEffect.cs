namespace Quillon.Game.Common;

/// <summary>What a booster does to the tile it is applied to; a new one is made for each use.</summary>
public abstract class BoosterEffect
{
    public abstract void Resolve(GameBoard board, Tile tile);

    public static BoosterEffect? For(BoosterType type) => type switch
    {
        BoosterType.Hammer => new LollipopBooster(),
        BoosterType.Bomb => new BombBooster(),
        BoosterType.ColorBomb => new ColorBombBooster(),
        _ => null,
    };
}
