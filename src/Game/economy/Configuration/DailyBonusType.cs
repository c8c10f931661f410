namespace Quillon.Game.Common;

/// <summary>Prize of one day of the daily bonus.</summary>
public enum DailyBonusType
{
    Coins1 = 0,
    Coins2 = 1,
    Coins3 = 2,
    Coins4 = 3,
    Coins5 = 4,
    Coins6 = 5,
    Lives = 6,
    Lollipop = 7,
    Bomb = 8,
    Switch = 9,
    ColorBomb = 10,
}
