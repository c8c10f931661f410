namespace Quillon.Game.Common;

/// <summary>Shape of a detected match.</summary>
public enum MatchType
{
    Horizontal = 0,
    Vertical = 1,
    TShaped = 2,
    LShaped = 3,
}
