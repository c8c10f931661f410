/*
 * Times how long the world art takes to paint cold and to read back warm, then composes the room,
 * strip and map sheets from that art. The action fills an empty scratch cache first, because both
 * warm timings and all the sheets read the folder it leaves behind. RoomComposer does the drawing,
 * and one summary line with the timings is printed after the last sheet is written.
 */
using System.CommandLine;
using System.Diagnostics;
using Quillon.Game.Art;
using Quillon.Game.Art.World;

namespace Quillon.LevelLab.Sheets;

/// <summary>
/// <c>world-sheets</c>: renders every room fully built with its first looks, unbuilt and mixed, the
/// selection strips and the world map, so a person can judge the world as a player sees it, and
/// prints the paint times building by building.
/// </summary>
public static class WorldSheetsCommand
{
    public static Command Create(TextWriter output)
    {
        var folder = new Argument<string>("folder") { Description = "where the sheets are written (created when missing)" };
        var command = new Command("world-sheets", "write every room built and unbuilt, the strips and the map, and print paint times") { folder };
        command.SetAction(result =>
        {
            // Resolved before any art is rendered, so an unusable folder is refused at once rather
            // than after the long cold run.
            var target = SheetFolder.Create(result.GetRequiredValue(folder));
            // Must outlive all three libraries below, since they share its path; it is deleted
            // when the action ends, even by an exception.
            using var cache = new ScratchFolder("selvane-lab-art-");
            var catalogue = WorldCatalogueFile.Default;
            var names = WorldSprites.Recipes(catalogue).Select(r => r.Name).ToList();

            // Cold: each building renders in parallel as its house scene would warm it, then the map; warm: read back from the cache.
            var library = new ArtLibrary(cache.Path);
            var timings = new List<string>();
            var clock = Stopwatch.StartNew();
            foreach (var building in catalogue.Buildings)
            {
                var part = Stopwatch.StartNew();
                // Parallel.ForEach blocks until the whole building is done, so the stopwatch
                // covers just that building and buildings never overlap.
                Parallel.ForEach(WorldSpriteNames.ForBuilding(catalogue, building.Name), n => library.Get(n));
                timings.Add($"{building.Name} {part.Elapsed.TotalMilliseconds:F0} ms");
            }
            var map = Stopwatch.StartNew();
            Parallel.ForEach(WorldSpriteNames.ForMap(catalogue.Map), n => library.Get(n));
            timings.Add($"map {map.Elapsed.TotalMilliseconds:F0} ms");
            var coldTime = clock.Elapsed;
            clock.Restart();
            // A new library on the same folder, so this pass can't lean on objects the first one
            // holds. The sheets are drawn from it later.
            var warm = new ArtLibrary(cache.Path);
            Parallel.ForEach(names, n => warm.Get(n));
            var warmTime = clock.Elapsed;
            clock.Restart();
            var one = new ArtLibrary(cache.Path);
            Parallel.ForEach(WorldSpriteNames.ForBuilding(catalogue, "London"), n => one.Get(n));
            var warmLondon = clock.Elapsed;

            // All clocks have been read by now, so composing and encoding the sheets doesn't count
            // in the printed times.
            foreach (var (building, room) in catalogue.Rooms())
            {
                var stem = Path.Combine(target, $"{building.Name}_{room.Name}".ToLowerInvariant());
                // Index 1 is the first built look and index 0 the unbuilt one, so each decoration
                // needs at least two variants.
                RoomComposer.Write(warm, room, _ => 1, stem + "_built.png");
                RoomComposer.Write(warm, room, _ => 0, stem + "_empty.png");
                // The remainder is taken first, stepping back zero to two looks from the last:
                // with 4 variants and KeyRoomNumber 5, 4 - 1 - 5 % 3 gives index 1. The index must
                // not fall below zero.
                RoomComposer.Write(warm, room, d => d.Variants.Count - 1 - d.KeyRoomNumber % 3, stem + "_mixed.png", withVeil: true);
                foreach (var decoration in room.Decorations)
                    RoomComposer.WriteStrip(warm, decoration.Variants.Select(v => v.Icon).ToList(), $"{stem}_{decoration.Name}_strip.png");
            }
            // Two open houses put the marker on the second house; the start map below has one open
            // house and no lit path pieces.
            RoomComposer.WriteMap(warm, catalogue.Map, 2, 22, Path.Combine(target, "world_map.png"));
            RoomComposer.WriteMap(warm, catalogue.Map, 1, 0, Path.Combine(target, "world_map_start.png"));

            output.WriteLine($"{names.Count} world sprites on {Environment.ProcessorCount} cores: cold {coldTime.TotalMilliseconds:F0} ms ({string.Join(", ", timings)}), " +
                $"warm {warmTime.TotalMilliseconds:F0} ms, warm London only {warmLondon.TotalMilliseconds:F0} ms; sheets in {target}");
            return 0;
        });
        return command;
    }
}
