namespace Quillon.Game.Common;

/// <summary>A fruit that must be brought down to the bottom row.</summary>
public enum CollectableType
{
    Cherry = 0,
    Watermelon = 1,
}
