/*
 * An obstacle that turns off destructable, which Tile sets to true.
 */
namespace Quillon.Game.Common;

public sealed class Unbreakable : SpecialBlock
{
    public Unbreakable() : base(SpecialBlockType.Unbreakable) => destructable = false;
}
