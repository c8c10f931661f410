/*
 * Checks when an ArtLibrary reads a picture from its cache folder and when it paints again. Most
 * tests follow one pattern: a first library paints and stores a sprite, the test tampers with the
 * file, and a second library on the same folder is asked for the same name. MarkCachedPixels and
 * IsMarked tell the two outcomes apart, because the marked green can come only from the file.
 * xUnit creates the class anew for each case, so cases do not share the cache field.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using SkiaSharp;

namespace Quillon.Game.Tests.Art;

public sealed class ArtLibraryCacheTests : IDisposable
{
    private readonly TempFolder cache = new();

    /// <summary>A sprite whose colour comes from a variable, so a test can tell a render from a cache read.</summary>
    private static SpriteRecipe Square(SKColor color) =>
        new("test/square", 16, 8, c => c.DrawCircle(8, 4, 3, new SKPaint { Color = color, IsAntialias = true }));

    /// <summary>
    /// Name and size stay the same, so a miss can come only from the captured colour or the painter
    /// code.
    /// </summary>
    private ArtLibrary Library(SKColor color, string code = "a") => new(cache.Path, [Square(color)], code);

    /// <summary>Puts green pixels under the cached file's key, so a later read shows as green and a fresh paint does not.</summary>
    private static void MarkCachedPixels(string path)
    {
        // A cache file is a 32-byte key followed by a PNG. The key is kept as it was, so the file
        // still passes for the recipe that wrote it.
        var key = File.ReadAllBytes(path)[..32];
        var green = new byte[16 * 8 * 4];
        // Sets green and alpha of each four-byte pixel; red and blue stay 0.
        for (var i = 0; i < green.Length; i += 4) (green[i + 1], green[i + 3]) = (255, 255);
        File.WriteAllBytes(path, [.. key, .. PngFile.Encode(new PixelImage(16, 8, green))]);
    }

    /// <summary>
    /// The first pixel is enough. A fresh circle of radius 3 round (8, 4) never reaches that
    /// corner, so its green is 0 there, and the red rectangle of the catalogue test gives red 255.
    /// </summary>
    private static bool IsMarked(PixelImage image) => image.Rgba[1] == 255 && image.Rgba[0] == 0;

    /// <summary>
    /// The last value says whether the second library should read the file the first one, red with
    /// code "a", has left.
    /// </summary>
    public static TheoryData<string, SKColor, string, bool> Changes => new()
    {
        { "the same colour and painter code", SKColors.Red, "a", true },
        { "another colour captured by the drawing", SKColors.Blue, "a", false },
        { "another painter code", SKColors.Red, "b", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_cached_picture_is_read_only_while_what_made_it_is_unchanged(string change, SKColor color, string code, bool read)
    {
        var first = Library(SKColors.Red);
        first.Get("test/square");
        MarkCachedPixels(first.CachePathOf("test/square"));

        var image = Library(color, code).Get("test/square");

        // The row's description is the failure message, as a bare true or false would not tell
        // which change went wrong.
        Assert.True(read == IsMarked(image), change);
        // A fresh paint replaces the file, so the next start with the same recipe reads it.
        MarkCachedPixels(first.CachePathOf("test/square"));
        // The path came from the first library, yet the changed recipe must find its picture
        // there: the file goes by the sprite's name, and the key inside it decides whether it
        // counts.
        Assert.True(IsMarked(Library(color, code).Get("test/square")), change);
    }

    [Fact]
    public void A_changed_catalogue_value_misses_the_cache()
    {
        // Drawings capture records and lists read from the world catalogue; a change deep inside one is a change of the picture.
        static SpriteRecipe Spot(List<int> legs) => new("test/square", 16, 8, c => c.DrawRect(0, 0, legs.Count, legs[^1], new SKPaint { Color = SKColors.Red }));
        var first = new ArtLibrary(cache.Path, [Spot([1, 2, 4])], "a");
        first.Get("test/square");
        MarkCachedPixels(first.CachePathOf("test/square"));

        // A new list with equal contents must hit, so the key has to follow the values and not the
        // list object.
        Assert.True(IsMarked(new ArtLibrary(cache.Path, [Spot([1, 2, 4])], "a").Get("test/square")));
        // Both lists hold three items and differ only in the last, so a key made from the count
        // alone would wrongly hit.
        Assert.False(IsMarked(new ArtLibrary(cache.Path, [Spot([1, 2, 5])], "a").Get("test/square")));
    }

    [Fact]
    public void Every_recipe_of_the_game_keys_the_same_on_every_build_of_the_catalogue_and_after_painting()
    {
        // A key that took in a native handle or a hash order would miss on every start; one that took
        // in state the painters fill as they go would hang on what was painted before it.
        static Dictionary<string, string> Keys(IEnumerable<SpriteRecipe> recipes) =>
            recipes.ToDictionary(r => r.Name, r => Convert.ToHexString(RecipeFingerprint.Of(r, "a")));
        var catalogue = SpriteCatalog.All();
        var before = Keys(catalogue);

        new ArtLibrary(cache.Path, catalogue, "a").LoadAll();

        // Compares against a newly built catalogue, then against the very recipes that were just
        // painted; the first catches keys tied to object identity, the second keys that painting
        // alters.
        Assert.Equal(before, Keys(SpriteCatalog.All()));
        Assert.Equal(before, Keys(catalogue));
    }

    [Fact]
    public void Soft_edges_survive_the_cache_unchanged()
    {
        var sprite = SpriteCatalog.All().Single(r => r.Name == "icon/star");
        var fresh = new ArtLibrary(cache.Path, [sprite], "a").Get(sprite.Name);
        // These pixels have been through the file, and comparing all bytes shows any loss in the
        // half-transparent edge.
        var cached = new ArtLibrary(cache.Path, [sprite], "a").Get(sprite.Name);

        Assert.Equal(fresh.Rgba, cached.Rgba);
    }

    [Theory]
    [InlineData(new byte[0], false)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 }, false)]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, false)]
    [InlineData(new byte[0], true)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 }, true)]
    public void A_corrupt_cache_file_is_rendered_again(byte[] garbage, bool behindTheRightKey)
    {
        var library = Library(SKColors.Red);
        var expected = library.Get("test/square");
        var path = library.CachePathOf("test/square");
        // With the right key in front, the key check passes and the broken picture data has to be
        // noticed by itself.
        if (behindTheRightKey) garbage = [.. File.ReadAllBytes(path)[..32], .. garbage];
        File.WriteAllBytes(path, garbage);

        var again = Library(SKColors.Red).Get("test/square");

        Assert.Equal(expected.Rgba, again.Rgba);
        // The bad file must also be replaced, or each later start would stumble over it again.
        Assert.NotEqual(garbage, File.ReadAllBytes(library.CachePathOf("test/square")));
    }

    [Fact]
    public void A_cached_file_of_the_wrong_size_is_rendered_again()
    {
        var library = Library(SKColors.Red);
        library.Get("test/square");
        // The same name means the same cache file, so this overwrites the 16 by 8 picture with a 4
        // by 4 one.
        var other = new ArtLibrary(cache.Path, [Square(SKColors.Green) with { Width = 4, Height = 4 }], "a");
        other.Get("test/square");

        var image = Library(SKColors.Red).Get("test/square");

        Assert.Equal((16, 8), (image.Width, image.Height));
    }

    [Fact]
    public void The_numbered_folders_of_the_older_cache_are_removed()
    {
        var numbered = Directory.CreateDirectory(Path.Combine(cache.Path, "art-4")).FullName;
        File.WriteAllBytes(Path.Combine(numbered, "test_square.png"), [1, 2, 3]);

        Library(SKColors.Red).Get("test/square");

        Assert.False(Directory.Exists(numbered));
    }

    [Fact]
    public void An_unwritable_cache_folder_still_gives_sprites()
    {
        // A file in the folder's place blocks its creation even for a user whom permission bits
        // would not stop.
        var blocked = Path.Combine(cache.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        var image = new ArtLibrary(blocked, [Square(SKColors.Red)], "a").Get("test/square");

        Assert.Equal(16, image.Width);
    }

    [Fact]
    public void Unknown_names_are_refused_with_the_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Library(SKColors.Red).Get("ui/nothing"));
        Assert.Contains("ui/nothing", error.Message);
    }

    public void Dispose() => cache.Dispose();
}
