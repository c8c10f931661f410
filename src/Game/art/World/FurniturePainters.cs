/*
 * Maps a furniture kind's name to the painter that draws it and tells whether the kind stands on
 * the floor. The two lookups are separate: For reads the painter table, while StandsOnFloor reads
 * only the set of hanging kinds, so a new hanging kind has to be entered in both.
 */
namespace Quillon.Game.Art.World;

/// <summary>The painter of each furniture kind named in the catalogue.</summary>
public static class FurniturePainters
{
    /// <summary>
    /// One painter instance serves every request for its kind, so painters must not carry state
    /// from one paint to the next. Names match by exact case: "Sofa" is not found and For throws.
    /// </summary>
    private static readonly Dictionary<string, IFurniturePainter> ByKind = new(StringComparer.Ordinal)
    {
        ["sofa"] = new SeatPainter(3),
        ["armchair"] = new SeatPainter(1),
        ["divan"] = new SeatPainter(3, lowSeating: true),
        ["lantern"] = new PendantPainter(domed: true),
        ["rug"] = new RugPainter(),
        ["coffee_table"] = new TablePainter(TableShape.Coffee),
        ["dining_table"] = new TablePainter(TableShape.Dining),
        ["bistro_table"] = new TablePainter(TableShape.Bistro),
        ["floor_lamp"] = new LampPainter(garden: false),
        ["street_lamp"] = new LampPainter(garden: true),
        ["pendant"] = new PendantPainter(),
        ["bookcase"] = new CabinetPainter(tall: true),
        ["dresser"] = new CabinetPainter(tall: false),
        ["range"] = new RangePainter(),
        ["bed"] = new BedPainter(),
        ["curtains"] = new CurtainsPainter(),
        ["wall_art"] = new WallArtPainter(),
        ["plant"] = new PlantPainter(),
        ["bench"] = new BenchPainter(),
        ["lounger"] = new LoungerPainter(),
        ["fountain"] = new FountainPainter(),
        ["parasol"] = new ParasolPainter(),
        ["dress"] = new DressPainter(),
    };

    /// <summary>Kinds whose empty spot is a patch on the floor rather than a frame on the wall.</summary>
    private static readonly HashSet<string> WallKinds = ["curtains", "wall_art", "pendant", "lantern"];

    public static IReadOnlyCollection<string> Kinds => ByKind.Keys;

    public static IFurniturePainter For(string kind) =>
        ByKind.TryGetValue(kind, out var painter) ? painter : throw new KeyNotFoundException($"no painter for furniture kind '{kind}'");

    /// <summary>
    /// Does not check that the kind exists; an unknown name counts as standing on the floor.
    /// </summary>
    public static bool StandsOnFloor(string kind) => !WallKinds.Contains(kind);
}
