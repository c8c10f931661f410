namespace Quillon.Game.Common;

/// <summary>Kind of tile a score override applies to.</summary>
public enum TileScoreType
{
    NormalCandy = 0,
    SpecialCandy = 1,
    SpecialBlock = 2,
    Collectable = 3,
}
