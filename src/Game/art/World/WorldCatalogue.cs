namespace Quillon.Game.Art.World;

/// <summary>
/// The world's catalogue as authored in content/world/world.json: buildings in unlock order,
/// their rooms in room order, and each room's decorations with their variant sprites.
/// Positions are in room pixels (top left origin); <see cref="PixelsPerUnit"/> turns them into world units.
/// </summary>
public sealed record WorldCatalogue(
    int PixelsPerUnit,
    int TotalDecorationCount,
    IReadOnlyList<BuildingEntry> Buildings,
    IReadOnlyDictionary<string, ExtraEntry> Characters,
    IReadOnlyDictionary<string, ExtraEntry> Stickers,
    WorldMapEntry Map)
{
    public IEnumerable<(BuildingEntry Building, RoomEntry Room)> Rooms() =>
        Buildings.SelectMany(b => b.Rooms.Select(r => (b, r)));
}
