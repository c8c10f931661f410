namespace Quillon.Game.Art.World;

/// <summary>
/// The sprite names one scene needs, so a scene can warm just its own building (or the map) in the
/// background instead of the whole world at the first start.
/// </summary>
public static class WorldSpriteNames
{
    /// <summary>Backgrounds, room icons, every look and thumbnail, and the dress pieces of one building.</summary>
    public static IReadOnlyList<string> ForBuilding(WorldCatalogue catalogue, string building)
    {
        var entry = catalogue.Buildings.FirstOrDefault(b => b.Name == building)
            ?? throw new KeyNotFoundException($"no building named '{building}'");
        return
        [
            .. entry.Rooms.SelectMany(room => new[] { room.Background, room.Icon }
                .Concat(room.Decorations.SelectMany(d => d.Variants.SelectMany(v => new[] { v.Sprite, v.Icon })))
                .Concat(room.Decorations.Where(d => d.Dress is not null).SelectMany(d => new[] { d.Dress!.Shoes.Sprite, d.Dress.Veil.Sprite }))),
        ];
    }

    /// <summary>The map background, every house in both looks, the path pieces and the marker.</summary>
    public static IReadOnlyList<string> ForMap(WorldMapEntry map) =>
    [
        map.Background,
        map.Marker.Sprite,
        .. map.Houses.SelectMany(h => new[] { h.OpenSprite, h.LockedSprite, h.PathOnSprite, h.PathOffSprite }).Distinct(),
    ];
}
