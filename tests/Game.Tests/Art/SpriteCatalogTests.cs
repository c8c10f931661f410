/*
 * Holds each sprite of the catalogue to the rules of the art set: declared size, visible content,
 * clean edges, well-formed names and usable nine-slice insets. The pixel tests run once per
 * sprite, taking the names from Names and painting through an ArtLibrary on the test's own cache
 * folder. The rules on names and inset sizes read the recipes alone and paint nothing.
 */
using Quillon.Game.Art;

namespace Quillon.Game.Tests.Art;

public sealed class SpriteCatalogTests : IDisposable
{
    private readonly TempFolder cache = new();

    /// <summary>
    /// One case per sprite, so a failure names the sprite and the others still run.
    /// </summary>
    public static TheoryData<string> Names() => [.. SpriteCatalog.All().Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_renders_at_its_declared_size_with_visible_pixels(string name)
    {
        var recipe = SpriteCatalog.All().Single(r => r.Name == name);
        var image = new ArtLibrary(cache.Path).Get(name);

        Assert.Equal((recipe.Width, recipe.Height), (image.Width, image.Height));
        // Alpha is the fourth byte of a pixel; 32 or less is too faint to count as visible.
        var opaque = Enumerable.Range(0, image.Width * image.Height).Count(i => image.Rgba[i * 4 + 3] > 32);
        // More than a fiftieth must be visible: a 100 by 100 sprite needs over 200 pixels.
        Assert.True(opaque > image.Width * image.Height / 50, $"{name} has only {opaque} visible pixels");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sprites_leave_a_transparent_or_drawn_border_but_never_a_black_fringe(string name)
    {
        // Straight alpha read back from Skia: a half-transparent pixel keeps its colour, so no
        // semi-transparent pixel of a sprite may be near black.
        var image = new ArtLibrary(cache.Path).Get(name);
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            var a = image.Rgba[i * 4 + 3];
            // Covers alpha 9 to 127. Fainter pixels are left out, and stronger ones may be as dark
            // as the drawing wants.
            if (a is > 8 and < 128)
                Assert.True(image.Rgba[i * 4] + image.Rgba[i * 4 + 1] + image.Rgba[i * 4 + 2] > 40, $"{name}: dark fringe at pixel {i}");
        }
    }

    /// <summary>Sprites that tile or join other pieces and so are meant to reach their edges.</summary>
    private static readonly HashSet<string> EdgeToEdge = ["board/cell_light", "board/cell_dark", "loading/background", "scene/match3_background", "scene/sponsor_background", "ui/tab_active", "ui/tab_inactive", "ui/top_bar", "ui/bottom_bar", "ui/spotlight"];

    [Theory]
    [MemberData(nameof(Names))]
    public void Shadows_and_glows_fade_out_before_the_sprite_edge(string name)
    {
        // Room and map backgrounds fill their whole picture by design.
        if (EdgeToEdge.Contains(name) || name.EndsWith("/background", StringComparison.Ordinal))
            return;
        var image = new ArtLibrary(cache.Path).Get(name);
        int w = image.Width, h = image.Height;
        // The outermost rows and columns as (x, y) pairs; corners come twice, which does not
        // change a maximum.
        var border = Enumerable.Range(0, w).SelectMany(x => new[] { (x, 0), (x, h - 1) })
            .Concat(Enumerable.Range(0, h).SelectMany(y => new[] { (0, y), (w - 1, y) }));
        var worst = border.Max(p => image.Rgba[(p.Item2 * w + p.Item1) * 4 + 3]);
        // Alpha up to 20 of 255 is let through as the tail of a fade; anything stronger would show
        // as a straight cut.
        Assert.True(worst <= 20, $"{name} is cut off at its edge (alpha {worst})");
    }

    [Fact]
    public void Names_are_unique_and_lower_case_paths()
    {
        var names = SpriteCatalog.All().Select(r => r.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Exactly one slash with a non-empty part on each side.
        Assert.All(names, n => Assert.Matches("^[a-z0-9_]+/[a-z0-9_]+$", n));
    }

    [Fact]
    public void Nine_slice_insets_leave_a_stretchable_middle()
    {
        foreach (var recipe in SpriteCatalog.All().Where(r => r.Slice is not null))
        {
            var s = recipe.Slice!.Value;
            // Strictly less, because insets of 40 and 40 in a sprite 80 wide would leave no column
            // to stretch.
            Assert.True(s.Left + s.Right < recipe.Width, $"{recipe.Name}: horizontal insets cover the sprite");
            Assert.True(s.Top + s.Bottom < recipe.Height, $"{recipe.Name}: vertical insets cover the sprite");
        }
    }

    /// <summary>
    /// The inset test above skips sprites without insets, so a piece that lost them would pass
    /// there; these cases catch that.
    /// </summary>
    [Theory]
    [InlineData("ui/button_primary")]
    [InlineData("ui/panel")]
    [InlineData("ui/popup_frame")]
    [InlineData("ui/ribbon")]
    [InlineData("ui/progress_track")]
    [InlineData("ui/progress_fill")]
    [InlineData("ui/pill")]
    public void Stretchable_pieces_carry_nine_slice_insets(string name) =>
        Assert.NotNull(new ArtLibrary(cache.Path).NineSliceOf(name));

    public void Dispose() => cache.Dispose();
}
