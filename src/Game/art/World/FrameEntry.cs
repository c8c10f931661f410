namespace Quillon.Game.Art.World;

/// <summary>A rectangle in world units: left, top, width and height, y growing downwards.</summary>
public sealed record FrameEntry(double X, double Y, double Width, double Height);
