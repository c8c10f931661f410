/// <summary>
/// Selects the effect in BoosterEffect.For, where Switch and None give null.
/// </summary>
public enum BoosterType
{
    None = -1,
    Hammer = 0,
    Bomb = 1,
    Switch = 2,
    ColorBomb = 3,
}
