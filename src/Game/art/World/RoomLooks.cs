/*
 * Holds a fixed table of room looks and finds one by building and room name. Each entry goes
 * through `Indoor` or `Outdoor`, which set the outdoor flag, unpack the colours and attach the
 * windows. The table is filled once when the type is initialised, and callers of `For` share its
 * records. `RoomBackdrop` paints from such a record.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The character of each room: London sage panelling, blue tiles and striped paper; Lebanese stone,
/// arches and patterned floors; Dubai sand lattice, marble and tall glass.
/// </summary>
public static class RoomLooks
{
    /// <summary>
    /// Keys are building, underscore, room, and compare case-sensitively. The three colours in each
    /// entry are wall, trim and floor, in that order. Window frames must lie inside
    /// `RoomGeometry.BackWall`, x 170 to 1750 and y 60 to 730. A repeated key would silently
    /// replace the earlier entry, because the initialiser assigns by index.
    /// </summary>
    private static readonly Dictionary<string, RoomLook> ByRoom = new(StringComparer.Ordinal)
    {
        ["London_Living"] = Indoor(City.London, 0x8FAE9B, WallFinish.Panelled, 0xF3E6D0, 0xB07A4E, FloorFinish.Planks,
            Sash(280, 140, 560, 540), Sash(1360, 140, 1640, 540)),
        ["London_Kitchen"] = Indoor(City.London, 0xF1E4CC, WallFinish.Tiles, 0x7E9CC4, 0x5E6A8A, FloorFinish.Checker,
            Sash(250, 140, 500, 480), Sash(1420, 140, 1670, 480)),
        ["London_Bedroom"] = Indoor(City.London, 0xD9A8A6, WallFinish.Stripes, 0xF6EADA, 0xA8744C, FloorFinish.Planks,
            Sash(1340, 150, 1660, 560)),
        ["London_Garden"] = Outdoor(City.London, 0xB0604A, WallFinish.Plaster, 0xD8CCB8, 0x7DB35E, FloorFinish.Lawn),
        ["Lebanon_Salon"] = Indoor(City.Lebanon, 0xE2CFAE, WallFinish.Stone, 0xF6EEDC, 0xB86A4A, FloorFinish.Checker,
            Arch(300, 130, 560, 580), Arch(1360, 130, 1620, 580)),
        ["Lebanon_Kitchen"] = Indoor(City.Lebanon, 0xF2E6D0, WallFinish.Tiles, 0x3E9AB0, 0xC9A27A, FloorFinish.Flagstones,
            Arch(260, 120, 500, 470)),
        ["Lebanon_Bedroom"] = Indoor(City.Lebanon, 0xEFD6BC, WallFinish.Plaster, 0xFBF4E8, 0xC48A5A, FloorFinish.Planks,
            Arch(1340, 130, 1660, 580)),
        ["Lebanon_Terrace"] = Outdoor(City.Lebanon, 0xE8DCC6, WallFinish.Stone, 0xF4EEE2, 0xC97B56, FloorFinish.Flagstones),
        ["Dubai_Majlis"] = Indoor(City.Dubai, 0xE9D3B0, WallFinish.Lattice, 0xD8B276, 0xE8DED0, FloorFinish.Marble,
            Glass(250, 110, 560, 620), Glass(1360, 110, 1670, 620)),
        ["Dubai_Kitchen"] = Indoor(City.Dubai, 0xF4ECE2, WallFinish.Tiles, 0xD8B070, 0xD8CEC4, FloorFinish.Marble,
            Glass(1390, 110, 1690, 560)),
        ["Dubai_Suite"] = Indoor(City.Dubai, 0xE6D0C6, WallFinish.Panelled, 0xF8EEE6, 0xD9B48C, FloorFinish.Planks,
            Glass(250, 110, 560, 620)),
        ["Dubai_Rooftop"] = Outdoor(City.Dubai, 0xF0E4D0, WallFinish.Plaster, 0xE8DCC8, 0xC89A6A, FloorFinish.Deck),
    };

    /// <summary>
    /// "London" and "Living" find `London_Living`, while "living" throws; there is no default look,
    /// so a new room needs its own entry.
    /// </summary>
    public static RoomLook For(string building, string room) =>
        ByRoom.TryGetValue(building + "_" + room, out var look) ? look : throw new KeyNotFoundException($"no look for room {building}_{room}");

    /// <summary>
    /// Leaving out the windows yields an empty array, not null, which `RoomBackdrop` handles.
    /// </summary>
    private static RoomLook Indoor(City city, uint wall, WallFinish finish, uint trim, uint floor, FloorFinish floorFinish, params RoomWindow[] windows) =>
        new(city, false, Rgb(wall), finish, Rgb(trim), Rgb(floor), floorFinish, windows);

    /// <summary>
    /// Has no window parameter, as there is no back wall to hold one.
    /// </summary>
    private static RoomLook Outdoor(City city, uint wall, WallFinish finish, uint trim, uint ground, FloorFinish groundFinish) =>
        new(city, true, Rgb(wall), finish, Rgb(trim), Rgb(ground), groundFinish, []);

    /// <summary>
    /// Each cast keeps the low eight bits: 0x8FAE9B becomes 8F, AE, 9B. The result is opaque.
    /// </summary>
    private static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Takes edges, not a size: `Sash(280, 140, 560, 540)` is 280 wide and 400 high.
    /// </summary>
    private static RoomWindow Sash(float l, float t, float r, float b) => new(WindowShape.Sash, new SKRect(l, t, r, b));

    private static RoomWindow Arch(float l, float t, float r, float b) => new(WindowShape.Arched, new SKRect(l, t, r, b));

    private static RoomWindow Glass(float l, float t, float r, float b) => new(WindowShape.Glass, new SKRect(l, t, r, b));
}
