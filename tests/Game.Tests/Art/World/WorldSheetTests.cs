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

        // Cold: each building renders in parallel as its house scene would warm it, then the map; warm: read back from the cache.
        var library = new ArtLibrary(cache.Path);
        var timings = new List<string>();
        var clock = Stopwatch.StartNew();
        foreach (var building in catalogue.Buildings)
        {
            var part = Stopwatch.StartNew();
            Parallel.ForEach(WorldSpriteNames.ForBuilding(catalogue, building.Name), n => library.Get(n));
            timings.Add($"{building.Name} {part.Elapsed.TotalMilliseconds:F0} ms");
        }
        var map = Stopwatch.StartNew();
        Parallel.ForEach(WorldSpriteNames.ForMap(catalogue.Map), n => library.Get(n));
        timings.Add($"map {map.Elapsed.TotalMilliseconds:F0} ms");
        var coldTime = clock.Elapsed;
        clock.Restart();
        var warm = new ArtLibrary(cache.Path);
        Parallel.ForEach(names, n => warm.Get(n));
        var warmTime = clock.Elapsed;
        clock.Restart();
        var one = new ArtLibrary(cache.Path);
        Parallel.ForEach(WorldSpriteNames.ForBuilding(catalogue, "London"), n => one.Get(n));
        var warmLondon = clock.Elapsed;

        var written = new List<string>();
        foreach (var (building, room) in catalogue.Rooms())
        {
            var stem = Path.Combine(folder, $"{building.Name}_{room.Name}".ToLowerInvariant());
            RoomComposer.Write(warm, room, _ => 1, stem + "_built.png");
            RoomComposer.Write(warm, room, _ => 0, stem + "_empty.png");
            RoomComposer.Write(warm, room, d => d.Variants.Count - 1 - d.KeyRoomNumber % 3, stem + "_mixed.png", withVeil: true);
            foreach (var decoration in room.Decorations)
                RoomComposer.WriteStrip(warm, decoration.Variants.Select(v => v.Icon).ToList(), $"{stem}_{decoration.Name}_strip.png");
            written.Add(stem + "_built.png");
        }

        RoomComposer.WriteMap(warm, catalogue.Map, 2, 22, Path.Combine(folder, "world_map.png"));
        RoomComposer.WriteMap(warm, catalogue.Map, 1, 0, Path.Combine(folder, "world_map_start.png"));

        output.WriteLine($"{names.Count} world sprites on {Environment.ProcessorCount} cores: cold {coldTime.TotalMilliseconds:F0} ms ({string.Join(", ", timings)}), " +
            $"warm {warmTime.TotalMilliseconds:F0} ms, warm London only {warmLondon.TotalMilliseconds:F0} ms; sheets in {folder}");
        Assert.All(written, page => Assert.True(new FileInfo(page).Length > 0));
    }

    public void Dispose() => cache.Dispose();
}
