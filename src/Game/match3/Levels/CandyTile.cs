/*
 * Describes a level cell that starts with a plain candy.
 */
namespace Quillon.Game.Common;

public class CandyTile : LevelTile
{
    public CandyType type;
}
