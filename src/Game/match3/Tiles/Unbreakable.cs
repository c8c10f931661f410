namespace Quillon.Game.Common;

public class Unbreakable : SpecialBlock
{
    public Unbreakable() : base(SpecialBlockType.Unbreakable) => destructable = false;
}
