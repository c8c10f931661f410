namespace Quillon.Game.Art.World;

/// <summary>
/// A room: its background sprite (whose size is the room's area), the camera's frame of it in
/// world units within its building, and its decorations by <c>KeyRoomNumber</c>.
/// </summary>
public sealed record RoomEntry(
    string Name,
    string NameTerm,
    string Background,
    string Icon,
    int Width,
    int Height,
    FrameEntry Frame,
    OffsetEntry Offset,
    IReadOnlyList<DecorationEntry> Decorations);
