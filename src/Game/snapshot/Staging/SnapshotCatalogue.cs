using Quillon.Backend.Contracts;

/// <summary>
/// The studio's view of the world catalogue: the characters and stickers as extras (one object per key, so a
/// placed extra is found again by reference), the rooms it offers, and whether a record names only what exists.
/// </summary>
public sealed class SnapshotCatalogue
{
    private readonly Dictionary<string, Extra> characters;
    private readonly Dictionary<string, Extra> stickers;

    public SnapshotCatalogue(StructureConfig config)
    {
        Config = config;
        characters = config.Characters.ToDictionary(e => e.Key, e => new Extra(e.Key, ExtraElement.Type.Character, e.Value), StringComparer.Ordinal);
        stickers = config.Stickers.ToDictionary(e => e.Key, e => new Extra(e.Key, ExtraElement.Type.Sticker, e.Value), StringComparer.Ordinal);
    }

    public StructureConfig Config { get; }
    public IReadOnlyCollection<Extra> Characters => characters.Values;
    public IReadOnlyCollection<Extra> Stickers => stickers.Values;

    public IReadOnlyCollection<Extra> Extras(ExtraElement.Type type) => type == ExtraElement.Type.Sticker ? Stickers : Characters;

    /// <summary>The extra a stored one names: among the stickers for type 1, else among the characters.</summary>
    public Extra? Find(SnapshotImage.Extra stored) =>
        (stored.type == (int)ExtraElement.Type.Sticker ? stickers : characters).GetValueOrDefault(stored.id ?? "");

    /// <summary>The pictures staging the record draws: its room's background, the variants it shows and its extras.</summary>
    public IReadOnlyList<string> SpriteNames(SnapshotImage image)
    {
        if (!Config.Buildings.TryGetValue(image.buildingId ?? "", out var building) || building.rooms.FirstOrDefault(r => r.name == image.roomId) is not { } room)
            return [];
        var decorations = image.decorations ?? [];
        var variants = room.decorations.Select((d, i) => d.variants.ElementAtOrDefault(i < decorations.Count ? (int)(decorations[i]?.variantId ?? 0) : 0)?.sprite ?? "");
        var extras = (image.Extras ?? []).Select(e => e is null ? "" : (e.type == (int)ExtraElement.Type.Sticker ? Config.Stickers : Config.Characters).GetValueOrDefault(e.id ?? "")?.sprite ?? "");
        return new[] { room.background }.Concat(variants).Concat(extras).Where(name => name.Length > 0).Distinct().ToList();
    }

    /// <summary>What in <paramref name="image"/> the catalogue does not have, or null when it can all be staged as stored.</summary>
    public string? Problem(SnapshotImage image)
    {
        if (!Config.Buildings.TryGetValue(image.buildingId ?? "", out var building)) return $"no building named '{image.buildingId}'";
        var room = building.rooms.FirstOrDefault(r => r.name == image.roomId);
        if (room is null) return $"building '{building.name}' has no room named '{image.roomId}'";
        var decorations = image.decorations ?? [];
        if (decorations.Count > room.decorations.Count)
            return $"room '{building.name}_{room.name}' has {room.decorations.Count} decorations, the record lists {decorations.Count}";
        for (var i = 0; i < decorations.Count; i++)
        {
            var variant = decorations[i]?.variantId ?? -1;
            if (variant < 0 || variant >= room.decorations[i].variants.Count)
                return $"decoration {i} of '{building.name}_{room.name}' has no variant {variant}";
        }
        var extras = image.Extras ?? [];
        if (extras.Count > SnapshotDeconstructor.SlotCount) return $"the record places {extras.Count} extras; a picture holds at most {SnapshotDeconstructor.SlotCount}";
        foreach (var extra in extras)
        {
            if (extra is null || extra.type is not ((int)ExtraElement.Type.Character or (int)ExtraElement.Type.Sticker))
                return $"an extra has type {extra?.type}; 0 is a character, 1 a sticker";
            if (Find(extra) is null) return $"no {(extra.type == (int)ExtraElement.Type.Sticker ? "sticker" : "character")} named '{extra.id}'";
            if (extra.position is null || !Finite(extra.position) || !double.IsFinite(extra.rotation) || !double.IsFinite(extra.scale))
                return $"extra '{extra.id}' has no usable position, rotation or scale";
        }
        if (image.cameraPosition is null || !Finite(image.cameraPosition)) return "the record has no usable camera position";
        if (!(image.cameraZoom > 0) || !double.IsFinite(image.cameraZoom)) return $"camera zoom {image.cameraZoom} is not a positive number";
        return null;
    }

    private static bool Finite(SnapshotImage.Vector v) => double.IsFinite(v.x) && double.IsFinite(v.y);
}
