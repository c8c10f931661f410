namespace Quillon.Game.Common;

/// <summary>The four in-game boosters; None marks no booster chosen.</summary>
public enum BoosterType
{
    None = -1,
    Hammer = 0,
    Bomb = 1,
    Switch = 2,
    ColorBomb = 3,
}
