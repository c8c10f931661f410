namespace Quillon.Game.Art.World;

/// <summary>A camera offset in world units.</summary>
public sealed record OffsetEntry(double X, double Y);
