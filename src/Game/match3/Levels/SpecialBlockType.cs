namespace Quillon.Game.Common;

/// <summary>An obstacle occupying a cell.</summary>
public enum SpecialBlockType
{
    Marshmallow = 0,
    Chocolate = 1,
    Unbreakable = 2,
}
