using Quillon.Game.Art;
using SkiaSharp;

namespace Quillon.Game.Tests.Art;

public sealed class ArtLibraryCacheTests : IDisposable
{
    private readonly TempFolder cache = new();

    /// <summary>A sprite whose colour comes from a variable, so a test can tell a render from a cache read.</summary>
    private static SpriteRecipe Square(SKColor color) =>
        new("test/square", 16, 8, c => c.DrawCircle(8, 4, 3, new SKPaint { Color = color, IsAntialias = true }));

    private ArtLibrary Library(SKColor color, string version = "a") => new(cache.Path, [Square(color)], version);

    [Fact]
    public void A_second_library_reads_identical_pixels_from_the_cache()
    {
        var first = Library(SKColors.Red).Get("test/square");
        var second = Library(SKColors.Blue).Get("test/square");

        Assert.Equal(first.Rgba, second.Rgba);
    }

    [Fact]
    public void Soft_edges_survive_the_cache_unchanged()
    {
        var sprite = SpriteCatalog.All().Single(r => r.Name == "icon/star");
        var fresh = new ArtLibrary(cache.Path, [sprite], "a").Get(sprite.Name);
        var cached = new ArtLibrary(cache.Path, [sprite], "a").Get(sprite.Name);

        Assert.Equal(fresh.Rgba, cached.Rgba);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void A_corrupt_cache_file_is_rendered_again(byte[] garbage)
    {
        var library = Library(SKColors.Red);
        var expected = library.Get("test/square");
        File.WriteAllBytes(library.CachePathOf("test/square"), garbage);

        var again = Library(SKColors.Red).Get("test/square");

        Assert.Equal(expected.Rgba, again.Rgba);
        Assert.NotEqual(garbage, File.ReadAllBytes(library.CachePathOf("test/square")));
    }

    [Fact]
    public void A_cached_file_of_the_wrong_size_is_rendered_again()
    {
        var library = Library(SKColors.Red);
        library.Get("test/square");
        var other = new ArtLibrary(cache.Path, [Square(SKColors.Green) with { Width = 4, Height = 4 }], "a");
        other.Get("test/square");

        var image = Library(SKColors.Red).Get("test/square");

        Assert.Equal((16, 8), (image.Width, image.Height));
    }

    [Fact]
    public void A_new_version_renders_fresh_art_and_drops_the_old_files()
    {
        var old = Library(SKColors.Red, "1");
        old.Get("test/square");
        var oldPath = old.CachePathOf("test/square");

        var image = Library(SKColors.Blue, "2").Get("test/square");

        var centre = (4 * 16 + 8) * 4;
        Assert.Equal(SKColors.Blue.Blue, image.Rgba[centre + 2]);
        Assert.Equal(0, image.Rgba[centre]);
        Assert.False(File.Exists(oldPath));
    }

    [Fact]
    public void An_unwritable_cache_folder_still_gives_sprites()
    {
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
