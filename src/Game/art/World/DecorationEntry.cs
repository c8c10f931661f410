namespace Quillon.Game.Art.World;

/// <summary>
/// A decoration: its spot in the room (the sprite's box in room pixels), its draw order among the
/// room's pieces (higher draws later), the camera while it is edited, and its looks. Variant 0 is
/// the not-built look; <see cref="Kind"/> names the furniture family the art draws.
/// </summary>
public sealed record DecorationEntry(
    string Name,
    int KeyRoomNumber,
    string NameTerm,
    string TitleTerm,
    string Kind,
    int X,
    int Y,
    int Width,
    int Height,
    int Order,
    double ZoomLevel,
    OffsetEntry Offset,
    IReadOnlyList<VariantEntry> Variants,
    DressPieces? Dress = null);
