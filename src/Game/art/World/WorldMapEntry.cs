namespace Quillon.Game.Art.World;

/// <summary>The world map: its background, one house per building in map order, the marker.</summary>
public sealed record WorldMapEntry(string Background, int Width, int Height, IReadOnlyList<MapHouseEntry> Houses, PieceEntry Marker);
