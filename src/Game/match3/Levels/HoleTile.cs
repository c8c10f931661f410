namespace Quillon.Game.Common;

/// <summary>No cell at all: nothing is drawn there and nothing comes to rest there.</summary>
public class HoleTile : LevelTile
{
}
