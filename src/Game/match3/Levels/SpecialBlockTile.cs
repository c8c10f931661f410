/*
 * A cell record that adds an obstacle kind to the inherited element.
 */
namespace Quillon.Game.Common;

public class SpecialBlockTile : LevelTile
{
    public SpecialBlockType type;
}
