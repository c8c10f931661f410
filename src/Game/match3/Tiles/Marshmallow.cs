namespace Quillon.Game.Common;

public class Marshmallow() : SpecialBlock(SpecialBlockType.Marshmallow);
