namespace Quillon.Game.Common;

/// <summary>Spreads to a neighbouring tile when a move destroys no chocolate.</summary>
public sealed class Chocolate() : SpecialBlock(SpecialBlockType.Chocolate);
