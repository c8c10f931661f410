namespace Quillon.Game.Art.World;

/// <summary>A point on the map in pixels.</summary>
public sealed record MapPoint(int X, int Y);
