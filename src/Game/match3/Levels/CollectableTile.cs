/*
 * Describes a level cell that starts with a collectable.
 */
namespace Quillon.Game.Common;

public class CollectableTile : LevelTile
{
    public CollectableType type;
}
