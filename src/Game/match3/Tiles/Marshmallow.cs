/*
 * An obstacle whose blocking, empty explosion and effect come from SpecialBlock.
 */
namespace Quillon.Game.Common;

public sealed class Marshmallow() : SpecialBlock(SpecialBlockType.Marshmallow);
