namespace Quillon.Game.Art.World;

/// <summary>How a room's back wall is finished.</summary>
public enum WallFinish
{
    Stripes,
    Panelled,
    Tiles,
    Stone,
    Plaster,
    Lattice,
}
