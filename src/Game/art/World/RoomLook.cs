using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The fixed look of a room behind its decorations. An outdoor room opens on the view above a low
/// parapet instead of a back wall and has no ceiling.
/// </summary>
public sealed record RoomLook(
    City City,
    bool Outdoor,
    SKColor Wall,
    WallFinish WallFinish,
    SKColor Trim,
    SKColor Floor,
    FloorFinish FloorFinish,
    IReadOnlyList<RoomWindow> Windows);
