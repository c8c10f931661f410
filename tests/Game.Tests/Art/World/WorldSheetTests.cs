using System.Diagnostics;
using Quillon.Game.Art;
using Quillon.Game.Art.World;
using Xunit.Abstractions;

namespace Quillon.Game.Tests.Art.World;

/// <summary>
/// Renders every room fully built with its first looks and unbuilt, the selection strips and the
/// world map into the system temp folder, so a person can judge the world as a player sees it.
/// Render times go to the test output.
/// </summary>
public sealed class WorldSheetTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder cache = new();

    [Fact]
    public void Writes_every_room_built_and_unbuilt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "selvane-world-sheets");
        Directory.CreateDirectory(folder);
        var catalogue = WorldCatalogueFile.Default;
        var names = WorldSprites.Recipes(catalogue).Select(r => r.Name).ToList();

        var clock = Stopwatch.StartNew();
        var cold = new ArtLibrary(cache.Path);
        foreach (var (building, _) in catalogue.Rooms().DistinctBy(r => r.Building.Name))
            Parallel.ForEach(names.Where(n => n.StartsWith(building.Name.ToLowerInvariant() + "_", StringComparison.Ordinal)), n => cold.Get(n));
        Parallel.ForEach(names, n => cold.Get(n));
        var coldTime = clock.Elapsed;
        clock.Restart();
        var warm = new ArtLibrary(cache.Path);
        Parallel.ForEach(names, n => warm.Get(n));
        var warmTime = clock.Elapsed;

        var written = new List<string>();
        foreach (var (building, room) in catalogue.Rooms())
        {
            var stem = Path.Combine(folder, $"{building.Name}_{room.Name}".ToLowerInvariant());
            RoomComposer.Write(warm, room, _ => 1, stem + "_built.png");
            RoomComposer.Write(warm, room, _ => 0, stem + "_empty.png");
            RoomComposer.Write(warm, room, d => d.Variants.Count - 1 - d.KeyRoomNumber % 3, stem + "_mixed.png");
            foreach (var decoration in room.Decorations)
                RoomComposer.WriteStrip(warm, decoration.Variants.Select(v => v.Icon).ToList(), $"{stem}_{decoration.Name}_strip.png");
            written.Add(stem + "_built.png");
        }

        RoomComposer.WriteMap(warm, catalogue.Map, 2, 22, Path.Combine(folder, "world_map.png"));
        RoomComposer.WriteMap(warm, catalogue.Map, 1, 0, Path.Combine(folder, "world_map_start.png"));

        output.WriteLine($"{names.Count} world sprites: cold {coldTime.TotalMilliseconds:F0} ms, warm {warmTime.TotalMilliseconds:F0} ms; sheets in {folder}");
        Assert.All(written, page => Assert.True(new FileInfo(page).Length > 0));
    }

    public void Dispose() => cache.Dispose();
}
