/*
 * Turns one WorldMapEntry into the sprites its map needs, each with a name, a size in pixels and a
 * callback that paints it. Recipes goes through the background, the houses, the path pieces and
 * the marker; it hands the drawing to other painters except for the path dots, which PathDot draws
 * here. The sequence is lazy, so a recipe comes into being only as the caller enumerates.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>The pieces that sit on the world map: houses open and locked, path dots and the heroine's marker.</summary>
public static class MapSprites
{
    public const int PathPieceSize = 56;

    public static IEnumerable<SpriteRecipe> Recipes(WorldMapEntry map)
    {
        yield return new(map.Background, map.Width, map.Height, c => MapBackground.Paint(c, map));
        foreach (var house in map.Houses)
        {
            // HouseKey must be a City name that Enum.Parse accepts, case included; otherwise it
            // throws, during enumeration and not when Recipes is called.
            var city = Enum.Parse<City>(house.HouseKey);
            yield return new(house.OpenSprite, house.Width, house.Height, c => HousePainter.Paint(c, house.Width, house.Height, city));
            yield return new(house.LockedSprite, house.Width, house.Height, c => HousePainter.PaintLocked(c, house.Width, house.Height, city));
        }
        // Houses that share path sprites yield one recipe per name and state: three houses with
        // the same pair give six tuples, and Distinct leaves two.
        var pieces = map.Houses.SelectMany(h => new[] { (h.PathOnSprite, true), (h.PathOffSprite, false) }).Distinct();
        foreach (var (name, lit) in pieces)
            yield return new(name, PathPieceSize, PathPieceSize, c => PathDot(c, lit));
        yield return new(map.Marker.Sprite, map.Marker.Width, map.Marker.Height, c => MarkerPainter.Paint(c, map.Marker.Width, map.Marker.Height));
    }

    /// <summary>A lit piece is a glowing gold star on a cream dot; an unlit one a plain, pale dot.</summary>
    private static void PathDot(SKCanvas c, bool lit)
    {
        const float mid = PathPieceSize / 2f;
        using var dot = Shapes.Circle(mid, mid - 2, 17);
        if (lit)
        {
            Shade.Halo(c, mid, mid - 2, 27, Palette.Fade(Palette.Gold, 0.55f));
            GlossyBody.Paint(c, dot, Palette.PanelWhite, Palette.Cream, Palette.CreamDeep, 40);
            using var star = Shapes.Soften(Shapes.Star(mid, mid - 2, 13, 6), 2);
            GlossyBody.Paint(c, star, new SKColor(0xFF, 0xF0, 0xA8), Palette.Gold, new SKColor(0xD8, 0x94, 0x1C), 30);
        }
        else
        {
            Shade.DropShadow(c, dot, 2, 3, 0.2f);
            Shade.FillVertical(c, dot, new SKColor(0xF0, 0xE6, 0xDA), new SKColor(0xD8, 0xC8, 0xB8));
            Shade.Outline(c, dot, 2.5f, Palette.Fade(Palette.Plum, 0.3f));
        }
    }
}
