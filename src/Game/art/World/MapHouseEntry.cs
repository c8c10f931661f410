namespace Quillon.Game.Art.World;

/// <summary>
/// A building on the map: its open and locked pictures and the path pieces leading to it, one per
/// decoration of the building in decoration order (centres in map pixels).
/// </summary>
public sealed record MapHouseEntry(
    string HouseKey,
    string OpenSprite,
    string LockedSprite,
    int X,
    int Y,
    int Width,
    int Height,
    string PathOnSprite,
    string PathOffSprite,
    IReadOnlyList<MapPoint> PathPieces);
