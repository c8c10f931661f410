namespace Quillon.Game.Common;

/// <summary>Two neighbouring tiles whose exchange would make a line.</summary>
public readonly record struct Swap(Tile tileA, Tile tileB)
{
    public bool Involves(Tile a, Tile b) =>
        (ReferenceEquals(tileA, a) && ReferenceEquals(tileB, b)) || (ReferenceEquals(tileA, b) && ReferenceEquals(tileB, a));
}
