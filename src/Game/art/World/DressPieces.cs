namespace Quillon.Game.Art.World;

/// <summary>The shoes and veil that stand with the dress decoration.</summary>
public sealed record DressPieces(PieceEntry Shoes, PieceEntry Veil);
