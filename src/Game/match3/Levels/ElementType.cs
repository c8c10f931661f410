namespace Quillon.Game.Common;

/// <summary>A layer lying under or over a cell, whatever the cell holds.</summary>
public enum ElementType
{
    None = 0,
    Honey = 1,
    Ice = 2,
    Syrup1 = 3,
    Syrup2 = 4,
}
