/*
 * Checks the world's sprites by measuring their pixels, since no reference pictures are kept. The
 * theory data is read from the default catalogue as plain strings, and the tests turn each string
 * back into a decoration or sprite name and fetch its image from the library of the shared
 * fixture. Three helpers boil images down to one number each: the share of visible pixels, the
 * strongest alpha on the border and the mean difference between two looks. The thresholds in the
 * tests only make sense against those scales.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art.World;

namespace Quillon.Game.Tests.Art.World;

/// <summary>The world's pictures render, show something, and the looks of a piece really differ.</summary>
public sealed class WorldSpriteTests(WorldArtFixture art) : IClassFixture<WorldArtFixture>
{
    /// <summary>
    /// The key joins the first path segment of the room's background to the decoration's name, and
    /// Find must build it in exactly the same way.
    /// </summary>
    public static TheoryData<string> Decorations() =>
        [.. WorldCatalogueFile.Default.Rooms().SelectMany(r => r.Room.Decorations.Select(d => r.Room.Background.Split('/')[0] + "/" + d.Name))];

    /// <summary>
    /// The map's background is left out because the theory fed from this list demands nearly
    /// transparent edges.
    /// </summary>
    public static TheoryData<string> MapPieces()
    {
        var map = WorldCatalogueFile.Default.Map;
        return [.. WorldSpriteNames.ForMap(map).Where(n => n != map.Background)];
    }

    public static TheoryData<string> Backgrounds() => [.. WorldCatalogueFile.Default.Rooms().Select(r => r.Room.Background)];

    [Theory]
    [MemberData(nameof(Decorations))]
    public void Every_look_of_a_decoration_renders_with_visible_pixels_and_soft_edges(string key)
    {
        foreach (var variant in Find(key).Variants)
        {
            var image = art.Library.Get(variant.Sprite);
            Assert.True(Coverage(image) > 0.02, $"{variant.Sprite} is almost empty");
            Assert.True(EdgeAlpha(image) <= 20, $"{variant.Sprite} is cut off at its edge");
            Assert.True(Coverage(art.Library.Get(variant.Icon)) > 0.02, $"{variant.Icon} is almost empty");
        }
    }

    [Theory]
    [MemberData(nameof(Decorations))]
    public void The_built_looks_of_a_decoration_differ_from_each_other(string key)
    {
        // Variant 0 is the empty spot, so only the built looks are compared, by their icons.
        var looks = Find(key).Variants.Skip(1).Select(v => art.Library.Get(v.Icon)).ToList();
        // Visits each pair once: three looks give 0-1, 0-2 and 1-2. The message adds 1, which
        // turns the list position back into the variant's index.
        for (var i = 0; i < looks.Count; i++)
        for (var j = i + 1; j < looks.Count; j++)
            Assert.True(Difference(looks[i], looks[j]) > 20, $"{key}: looks {i + 1} and {j + 1} are nearly the same ({Difference(looks[i], looks[j]):F1})");
    }

    [Theory]
    [MemberData(nameof(Decorations))]
    public void The_empty_spot_is_fainter_than_any_built_look(string key)
    {
        var variants = Find(key).Variants;
        // The high alpha limit counts only nearly solid pixels, so a large but faint empty spot
        // still scores low.
        var empty = Coverage(art.Library.Get(variants[0].Sprite), 200);
        Assert.All(variants.Skip(1), v => Assert.True(Coverage(art.Library.Get(v.Sprite), 200) > empty, $"{v.Sprite} is fainter than the empty spot"));
    }

    [Theory]
    [MemberData(nameof(MapPieces))]
    public void Map_pieces_render_with_visible_pixels_and_soft_edges(string name)
    {
        var image = art.Library.Get(name);
        Assert.True(Coverage(image) > 0.05, $"{name} is almost empty");
        Assert.True(EdgeAlpha(image) <= 20, $"{name} is cut off at its edge");
    }

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Room_backgrounds_are_opaque_everywhere(string name)
    {
        var image = art.Library.Get(name);
        // Above 254 leaves only alpha 255. In a picture of 1000 by 1000 pixels, at most 999 may
        // fall short.
        Assert.True(Coverage(image, 254) > 0.999, $"{name} has see-through pixels");
    }

    /// <summary>
    /// Single throws when a key is missing or shared by two decorations, so an ambiguous key fails
    /// the test.
    /// </summary>
    private static DecorationEntry Find(string key) =>
        WorldCatalogueFile.Default.Rooms().SelectMany(r => r.Room.Decorations.Select(d => (Key: r.Room.Background.Split('/')[0] + "/" + d.Name, d))).Single(x => x.Key == key).d;

    private static double Coverage(PixelImage image, int alpha = 32)
    {
        var count = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
        for (var i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > alpha)
                count++;
        return count / (double)(image.Width * image.Height);
    }

    private static int EdgeAlpha(PixelImage image)
    {
        int w = image.Width, h = image.Height, worst = 0;
        for (var x = 0; x < w; x++)
            worst = Math.Max(worst, Math.Max(image.Rgba[x * 4 + 3], image.Rgba[((h - 1) * w + x) * 4 + 3]));
        for (var y = 0; y < h; y++)
            worst = Math.Max(worst, Math.Max(image.Rgba[y * w * 4 + 3], image.Rgba[(y * w + w - 1) * 4 + 3]));
        return worst;
    }

    /// <summary>Mean difference per channel over the pixels either image shows, so thin pieces count as much as bulky ones.</summary>
    private static double Difference(PixelImage a, PixelImage b)
    {
        long sum = 0, shown = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            // Pixels that are faint in both images are skipped, otherwise empty surroundings would
            // dilute the mean.
            if (a.Rgba[i + 3] < 32 && b.Rgba[i + 3] < 32)
                continue;
            shown++;
            // Each channel is weighted by its alpha, so colour hidden under transparent pixels
            // hardly counts. Opaque pure red against a blank pixel adds 255 for red and 255 for
            // alpha, a mean of 127.5.
            for (var ch = 0; ch < 4; ch++)
                sum += Math.Abs(a.Rgba[i + ch] * a.Rgba[i + 3] / 255 - b.Rgba[i + ch] * b.Rgba[i + 3] / 255);
        }
        // Two blank images divide by 1 and give 0, which fails the caller's limit of 20.
        return sum / (4.0 * Math.Max(shown, 1));
    }
}
