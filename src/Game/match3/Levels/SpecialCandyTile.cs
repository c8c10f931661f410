/*
 * A cell record that adds a special candy to the inherited element.
 */
namespace Quillon.Game.Common;

public class SpecialCandyTile : LevelTile
{
    public SpecialCandyType type;
}
