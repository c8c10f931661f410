using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>A window in the back wall, its frame in room pixels.</summary>
public sealed record RoomWindow(WindowShape Shape, SKRect Frame);
