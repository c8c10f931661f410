using System.Globalization;
using Quillon.Backend.Contracts;

/// <summary>
/// Composes the made-up players a young world starts with: names from <see cref="BotNames"/>, levels mostly low and a
/// few high, the points the level table gives them, and one to five pictures each, composed from the catalogue as the
/// studio would (any room, variants the room has, the framing kept inside the room, extras inside the frame). The same
/// seed always gives the same players and pictures.
/// </summary>
public sealed class BotPopulation(SnapshotCatalogue catalogue, XPDetails levels)
{
    public const int MaxPictures = 5;
    public const int MaxLevel = 40;
    private const float MinZoom = 3.6f;

    /// <summary>The population composed from the shipped catalogue and level table.</summary>
    public static BotPopulation FromContent(Quillon.Game.Common.ContentFolder content) =>
        new(new SnapshotCatalogue(StructureConfig.Load(content)), XPDetails.Load(content.Root));

    /// <summary>The players of <paramref name="seed"/> numbered from 0 to <paramref name="count"/> - 1.</summary>
    public IReadOnlyList<BotPlayer> Create(int count, int seed, DateTimeOffset now)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, Math.Max(0, count)).Select(index => Player(random, $"{seed}-{index}", now)).ToList();
    }

    private BotPlayer Player(Random random, string key, DateTimeOffset now)
    {
        var (name, gender) = BotNames.All[random.Next(BotNames.All.Count)];
        // Squaring a uniform draw puts most players in the first levels and a few far ahead.
        var level = 1 + (int)(Math.Pow(random.NextDouble(), 2) * (MaxLevel - 1));
        var xp = random.Next(levels.Of(level).XpRequired);
        var total = Enumerable.Range(1, level - 1).Sum(l => levels.Of(l).XpRequired) + xp;
        var pictures = Enumerable.Range(0, 1 + random.Next(MaxPictures)).Select(_ => Picture(random, now)).ToList();
        return new BotPlayer(key, name, gender, level, xp, total, pictures);
    }

    private SnapshotImage Picture(Random random, DateTimeOffset now)
    {
        var buildings = catalogue.Config.Buildings.Values.ToList();
        var building = buildings[random.Next(buildings.Count)];
        var room = building.rooms[random.Next(building.rooms.Count)];
        var ppu = catalogue.Config.PixelsPerUnit;
        var (halfWidth, halfHeight) = (room.width / 2f / ppu, room.height / 2f / ppu);
        var zoom = MinZoom + (float)random.NextDouble() * (Math.Min(SnapshotDeconstructor.StartZoom, halfHeight) - MinZoom);
        var camera = new SnapshotImage.Vector { x = Within(random, halfWidth - zoom), y = Within(random, halfHeight - zoom) };
        var shown = random.Next(60);
        return new SnapshotImage
        {
            buildingId = building.name,
            roomId = room.name,
            // Most spots built, some still waiting.
            decorations = room.decorations.Select(d => new SnapshotImage.Decoration { variantId = random.Next(4) == 0 ? 0 : 1 + random.Next(d.variants.Count - 1) }).ToList(),
            Extras = Enumerable.Range(0, random.Next(4)).Select(_ => Extra(random, camera, zoom)).DistinctBy(e => e.id).ToList(),
            cameraPosition = camera,
            cameraZoom = zoom,
            timeTaken = now.AddMinutes(-random.Next(60 * 24 * 60)).UtcDateTime.ToString("o", CultureInfo.InvariantCulture),
            timesShown = shown,
            timesRated = shown == 0 ? 0 : random.Next(shown + 1),
        };
    }

    private SnapshotImage.Extra Extra(Random random, SnapshotImage.Vector camera, float zoom)
    {
        var sticker = random.Next(2) == 0;
        var choices = catalogue.Extras(sticker ? ExtraElement.Type.Sticker : ExtraElement.Type.Character).Where(e => !e.isExclusive).ToList();
        var extra = choices[random.Next(choices.Count)];
        // Characters stand about half the frame high; stickers are smaller still.
        var size = (sticker ? 0.5 : 0.55) + random.NextDouble() * 0.3;
        return new SnapshotImage.Extra
        {
            id = extra.keyValue,
            type = (int)(sticker ? ExtraElement.Type.Sticker : ExtraElement.Type.Character),
            position = new SnapshotImage.Vector { x = camera.x + Within(random, zoom * 0.6f), y = camera.y + (sticker ? Within(random, zoom * 0.5f) : -zoom * 0.3 + Within(random, zoom * 0.15f)) },
            rotation = sticker ? random.Next(-20, 21) : 0,
            scale = random.Next(3) == 0 ? -size : size,
        };
    }

    private static double Within(Random random, float half) => half <= 0 ? 0 : Math.Round((random.NextDouble() * 2 - 1) * half, 3);
}
