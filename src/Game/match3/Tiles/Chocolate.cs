namespace Quillon.Game.Common;

/// <summary>Spreads to a neighbouring tile when a move destroys no chocolate.</summary>
public class Chocolate() : SpecialBlock(SpecialBlockType.Chocolate);
