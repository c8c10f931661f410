using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Art.World;
using SkiaSharp;

namespace Quillon.LevelLab.Sheets;

/// <summary>
/// Puts a room together the way the house view will: the background, then each decoration's chosen
/// look at its spot in draw order, and writes it as a PNG a person can judge.
/// </summary>
public static class RoomComposer
{
    public static void Write(ArtLibrary library, RoomEntry room, Func<DecorationEntry, int> variantOf, string path, bool withVeil = false, float scale = 0.5f)
    {
        int width = (int)(room.Width * scale), height = (int)(room.Height * scale);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        var c = surface.Canvas;
        c.Scale(scale);
        Put(c, library.Get(room.Background), new SKRect(0, 0, room.Width, room.Height));
        var pieces = room.Decorations
            .Select(d => (d.Order, Early: false, Sprite: d.Variants[variantOf(d)].Sprite, Box: SKRect.Create(d.X, d.Y, d.Width, d.Height)))
            .ToList();
        foreach (var dress in room.Decorations.Where(d => d.Dress is not null && variantOf(d) > 0))
        {
            // The dress controller's rule: the floor-length gown (variant 1) hides the shoes behind its hem.
            var shoes = dress.Dress!.Shoes;
            pieces.Add((variantOf(dress) == 1 ? dress.Order : shoes.Order, true, shoes.Sprite, SKRect.Create(shoes.X, shoes.Y, shoes.Width, shoes.Height)));
            if (withVeil)
            {
                var veil = dress.Dress.Veil;
                pieces.Add((veil.Order, false, veil.Sprite, SKRect.Create(veil.X, veil.Y, veil.Width, veil.Height)));
            }
        }
        foreach (var piece in pieces.OrderBy(p => p.Order).ThenBy(p => !p.Early))
            Put(c, library.Get(piece.Sprite), piece.Box);
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        PngCodec.SaveFile(png.ToArray(), path);
    }

    /// <summary>
    /// The world map as the map scene shows it: every house open up to <paramref name="openHouses"/>,
    /// the first <paramref name="builtPieces"/> path pieces lit, the marker on the last open house.
    /// </summary>
    public static void WriteMap(ArtLibrary library, WorldMapEntry map, int openHouses, int builtPieces, string path, float scale = 0.5f)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)(map.Width * scale), (int)(map.Height * scale), SKColorType.Rgba8888, SKAlphaType.Premul))!;
        var c = surface.Canvas;
        c.Scale(scale);
        Put(c, library.Get(map.Background), new SKRect(0, 0, map.Width, map.Height));
        var piece = 0;
        foreach (var house in map.Houses)
            foreach (var p in house.PathPieces)
            {
                var sprite = library.Get(piece++ < builtPieces ? house.PathOnSprite : house.PathOffSprite);
                Put(c, sprite, SKRect.Create(p.X - sprite.Width / 2f, p.Y - sprite.Height / 2f, sprite.Width, sprite.Height));
            }
        for (var i = 0; i < map.Houses.Count; i++)
        {
            var house = map.Houses[i];
            Put(c, library.Get(i < openHouses ? house.OpenSprite : house.LockedSprite), SKRect.Create(house.X, house.Y, house.Width, house.Height));
        }
        var home = map.Houses[openHouses - 1];
        Put(c, library.Get(map.Marker.Sprite), SKRect.Create(home.X + map.Marker.X, home.Y + map.Marker.Y, map.Marker.Width, map.Marker.Height));
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        PngCodec.SaveFile(png.ToArray(), path);
    }

    /// <summary>A strip of every look of one decoration's thumbnails, as the selection tab lists them.</summary>
    public static void WriteStrip(ArtLibrary library, IReadOnlyList<string> icons, string path)
    {
        var size = Thumbnail.Size;
        using var surface = SKSurface.Create(new SKImageInfo(size * icons.Count, size, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(Palette.Cream);
        for (var i = 0; i < icons.Count; i++)
            Put(surface.Canvas, library.Get(icons[i]), SKRect.Create(i * size, 0, size, size));
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        PngCodec.SaveFile(png.ToArray(), path);
    }

    private static void Put(SKCanvas c, PixelImage pixels, SKRect box)
    {
        using var image = SKImage.FromPixelCopy(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels.Rgba, pixels.Width * 4);
        c.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
