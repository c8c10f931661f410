namespace Quillon.Game.Common;

/// <summary>Kind of award candy named by a level; carried, not consulted.</summary>
public enum AwardedSpecialCandyType
{
    Striped = 0,
    Wrapped = 1,
}
