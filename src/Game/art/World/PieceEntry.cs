namespace Quillon.Game.Art.World;

/// <summary>A single sprite placed in a room or on the map, in pixels, with its draw order.</summary>
public sealed record PieceEntry(string Sprite, int X, int Y, int Width, int Height, int Order);
