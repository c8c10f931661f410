/*
 * Turns the catalogue into sprite recipes, each pairing a name and a size with a drawing action.
 * The room recipes come first, walking rooms, decorations and variants, and the map's recipes
 * follow. Both the walk and the painting are deferred: a name that does not parse throws only when
 * enumeration reaches it, and the recipes' actions draw only when invoked.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Every sprite of the world, read off the catalogue: room backgrounds and their icons, each
/// decoration's looks with a thumbnail per look, the dress's shoes and veil, and the world map.
/// </summary>
public static class WorldSprites
{
    public static IEnumerable<SpriteRecipe> Recipes() => Recipes(WorldCatalogueFile.Default);

    public static IEnumerable<SpriteRecipe> Recipes(WorldCatalogue catalogue) => RoomRecipes(catalogue).Concat(MapSprites.Recipes(catalogue.Map));

    private static IEnumerable<SpriteRecipe> RoomRecipes(WorldCatalogue catalogue)
    {
        foreach (var (building, room) in catalogue.Rooms())
        {
            // The building's name must match a City member exactly, case included, or the parse
            // throws.
            var city = Enum.Parse<City>(building.Name);
            var look = RoomLooks.For(building.Name, room.Name);
            Action<SKCanvas> background = c => RoomBackdrop.Paint(c, room.Width, room.Height, look);
            yield return new(room.Background, room.Width, room.Height, background);
            // The icon reuses the background's own action, so a change to the room's painting
            // reaches its thumbnail too.
            yield return new(room.Icon, Thumbnail.Size, Thumbnail.Size, c => Thumbnail.Cover(c, room.Width, room.Height, background));
            foreach (var decoration in room.Decorations)
            {
                foreach (var variant in decoration.Variants)
                {
                    var draw = Drawing(decoration, variant, city);
                    yield return new(variant.Sprite, decoration.Width, decoration.Height, draw);
                    yield return new(variant.Icon, Thumbnail.Size, Thumbnail.Size, c => Thumbnail.Fit(c, decoration.Width, decoration.Height, draw));
                }
                if (decoration.Dress is { } dress)
                {
                    yield return new(dress.Shoes.Sprite, dress.Shoes.Width, dress.Shoes.Height, c => DressPainter.Shoes(c, dress.Shoes.Width, dress.Shoes.Height));
                    yield return new(dress.Veil.Sprite, dress.Veil.Width, dress.Veil.Height, c => DressPainter.Veil(c, dress.Veil.Width, dress.Veil.Height));
                }
            }
        }
    }

    private static Action<SKCanvas> Drawing(DecorationEntry decoration, VariantEntry variant, City city)
    {
        // A margin inside the spot leaves room for soft shadows and glows to fade out.
        var margin = Math.Min(decoration.Width, decoration.Height) * 0.03f;
        // The bottom gets twice the margin: a 400 by 200 spot has a margin of 6, so the box runs
        // from 6 to 394 across and from 6 to 188 down.
        var box = new SKRect(margin, margin, decoration.Width - margin, decoration.Height - margin * 2);
        // Variant 0 is the spot before anything is built. It returns before the style is parsed,
        // so its name need not be a FurnitureStyle.
        if (variant.Id == 0)
            return c => NotBuiltSpot.Paint(c, box, FurniturePainters.StandsOnFloor(decoration.Kind));
        var painter = FurniturePainters.For(decoration.Kind);
        var look = Looks.For(Enum.Parse<FurnitureStyle>(variant.Name, ignoreCase: true), city);
        return c => painter.Paint(c, box, look);
    }
}
