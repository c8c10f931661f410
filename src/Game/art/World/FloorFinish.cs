namespace Quillon.Game.Art.World;

/// <summary>How a room's floor is laid.</summary>
public enum FloorFinish
{
    Planks,
    Checker,
    Flagstones,
    Marble,
    Deck,
    Lawn,
}
