/// <summary>
/// Furnishes rooms in one go, as if the player had built every decoration in them with one look:
/// for the level lab's pictures of built houses and for tests that start from a built house.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Saves every decoration of the building's first <paramref name="rooms"/> rooms with <paramref name="variant"/> (capped at the look count).</summary>
    public static void Build(PlayerData profile, StructureConfig config, string building, int rooms, int variant)
    {
        foreach (var room in config.Buildings[building].rooms.Take(rooms))
            foreach (var decoration in room.decorations)
                profile.SaveDecorationVariant(StructureConfig.DecorationPath(building, room.name, decoration.keyRoomNumber), Math.Min(variant, decoration.variants.Count - 1));
    }

    /// <summary>Every room of the building.</summary>
    public static void BuildAll(PlayerData profile, StructureConfig config, string building, int variant) =>
        Build(profile, config, building, config.Buildings[building].rooms.Count, variant);
}
