/*
 * Checks that TextRasterizer reuses pictures and pixel buffers without mixing them up, keeps its
 * cache within limits and paints colours correctly. Rasterize hands out a picture for a key and
 * Release gives it back; a released picture may stay cached, and once it is dropped its pixels can
 * serve another picture of the same size. Tests build their own rasterizers, so one test's cache
 * cannot affect another. Where reused pixels are in play, a new rasterizer supplies the expected
 * picture.
 */
using Quillon.Engine.Diagnostics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;

namespace Quillon.Engine.Tests.Text;

public class TextRasterizerTests
{
    [Fact]
    public void Same_text_style_and_box_reuse_the_picture()
    {
        var rasterizer = new TextRasterizer(TextLayouter.Shared);
        var key = new TextRasterKey("Play", new TextStyle { FontSize = 40 }, 200, 60);
        var first = rasterizer.Rasterize(key);

        // The style is a new object with equal values, so the match must go by content and not by
        // reference.
        Assert.Same(first, rasterizer.Rasterize(key with { Style = new TextStyle { FontSize = 40 } }));
        // One pixel more in the box makes another key, even where stepping the width up gives both
        // pictures the same size.
        Assert.NotSame(first, rasterizer.Rasterize(key with { BoxWidth = 201 }));
        // The box and its margins, stepped up to at most 15 transparent pixels more.
        Assert.InRange(first.Image.Width, 200 + first.Margin * 2, 200 + first.Margin * 2 + 15);
    }

    /// <summary>A count that keeps changing: each new number is a new picture, and the cache lets old ones go.</summary>
    [Fact]
    public void Pictures_given_up_and_out_of_the_cache_lend_their_pixels_and_held_ones_keep_theirs()
    {
        var rasterizer = new TextRasterizer(TextLayouter.Shared);
        var style = new TextStyle { FontSize = 40 };
        var held = rasterizer.Rasterize(new TextRasterKey("Held", style, 200, 60));
        // A copy, because comparing the array with itself later would show nothing.
        var heldPixels = held.Image.Rgba.ToArray();
        // Carries on from call to call, so each Count asks for the next 100 numbers and meets new
        // texts until the 1000 run out and it wraps.
        var next = 0;
        void Count()
        {
            for (var i = 0; i < 100; i++)
                rasterizer.Release(rasterizer.Rasterize(new TextRasterKey(Numbers[next++ % Numbers.Length], style, 200, 60)));
        }
        // Warms up with 400 pictures, so the cache is already turning over its pictures when the
        // measurement begins.
        for (var round = 0; round < 4; round++) Count();

        var perPicture = AllocationProbe.SteadyBytes(Count) / 100;

        // A new buffer for each picture would cost at least the full pixel length, so staying
        // under a quarter shows that buffers are reused.
        Assert.True(perPicture < held.Image.Rgba.Length / 4, $"{perPicture} bytes a picture of {held.Image.Rgba.Length} bytes of pixels");
        Assert.Equal(heldPixels, held.Image.Rgba);
    }

    public static TheoryData<string, TextRasterKey> OtherKeys => new()
    {
        { "text", new TextRasterKey("1240", new TextStyle { FontSize = 40 }, 200, 60) },
        { "weight", new TextRasterKey("1250", new TextStyle { FontSize = 40, Weight = FontWeight.Bold }, 200, 60) },
        { "size", new TextRasterKey("1250", new TextStyle { FontSize = 41 }, 200, 60) },
        { "direction", new TextRasterKey("1250 نقطة", new TextStyle { FontSize = 40, RightToLeft = true }, 200, 60) },
        { "colour", new TextRasterKey("1250", new TextStyle { FontSize = 40, Color = new Color(1f, 0f, 0f) }, 200, 60) },
    };

    /// <summary>
    /// Pictures of one size lend their pixels to the next ones of that size; whatever the cache still
    /// serves afterwards (or paints anew) must be the picture of its own key, never a neighbour's pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherKeys))]
    public void A_cached_picture_is_only_ever_its_own_key_while_pixels_are_reused(string differs, TextRasterKey other)
    {
        var rasterizer = new TextRasterizer(TextLayouter.Shared);
        var key = new TextRasterKey("1250", new TextStyle { FontSize = 40 }, 200, 60);
        // Gives both keys the same text in the direction case, so that direction is the only
        // difference between them.
        if (other.Style.RightToLeft) key = key with { Text = "1250 نقطة", Style = key.Style with { RightToLeft = false } };
        rasterizer.Release(rasterizer.Rasterize(key));
        rasterizer.Release(rasterizer.Rasterize(other));
        // More of the same size than the cache keeps, so the first two pictures' pixels are taken over.
        foreach (var filler in Numbers.AsSpan(0, 8))
            rasterizer.Release(rasterizer.Rasterize(key with { Text = filler }));

        var again = rasterizer.Rasterize(key);
        var otherAgain = rasterizer.Rasterize(other);

        // This rasterizer has no earlier pictures, so what it paints cannot hold a neighbour's
        // pixels.
        var fresh = new TextRasterizer(TextLayouter.Shared);
        Assert.Equal(fresh.Rasterize(key).Image.Rgba, again.Image.Rgba);
        Assert.True(otherAgain.Image.Rgba.AsSpan().SequenceEqual(fresh.Rasterize(other).Image.Rgba), $"the picture differing by {differs} shows its own key");
        // Guards the test itself: if both keys painted alike, the two comparisons above would pass
        // even with the pictures swapped.
        Assert.False(again.Image.Rgba.AsSpan().SequenceEqual(otherAgain.Image.Rgba), $"pictures differing by {differs} differ");
    }

    /// <summary>A count whose sizes were prepared with fillers paints its first new number into pixels already made.</summary>
    [Fact]
    public async Task Prepared_with_fillers_a_size_lends_its_pixels_to_the_first_new_text()
    {
        var rasterizer = new TextRasterizer(TextLayouter.Shared);
        var key = new TextRasterKey("55", new TextStyle { FontSize = 40, AutoSize = true, Wrap = false }, 150, 64);
        var keys = TextRasterizer.WithFillers([key]).ToArray();
        await rasterizer.Prepare(keys);
        // Collects the pixel array behind each prepared key. Releasing at once leaves every buffer
        // free to be lent out again.
        var made = keys.Select(k =>
        {
            var picture = rasterizer.Rasterize(k);
            rasterizer.Release(picture);
            return picture.Image.Rgba;
        }).ToArray();

        var next = rasterizer.Rasterize(key with { Text = "54" });

        // Arrays compare by reference, so Distinct counts separate buffers and not different
        // contents.
        Assert.Equal(TextRasterizer.KeptPerSize, made.Distinct().Count());
        Assert.Contains(made, pixels => ReferenceEquals(pixels, next.Image.Rgba));
        // The lent buffer held another text before, so a comparison with a new painting shows that
        // nothing of it was left behind.
        Assert.Equal(new TextRasterizer(TextLayouter.Shared).Rasterize(key with { Text = "54" }).Image.Rgba, next.Image.Rgba);
    }

    /// <summary>Big pictures of ever new sizes (a label growing in an animation) must not pile up in the cache.</summary>
    [Fact]
    public void The_cache_stays_within_its_count_and_bytes()
    {
        var rasterizer = new TextRasterizer(TextLayouter.Shared);
        var style = new TextStyle { FontSize = 40 };
        // Each box is one pixel wider than the last, and the first alone needs 900 * 300 * 4 =
        // 1,080,000 bytes, so this loop presses on the byte limit.
        for (var i = 0; i < 60; i++)
        {
            rasterizer.Release(rasterizer.Rasterize(new TextRasterKey("Sweet!", style, 900 + i, 300)));
            var (count, bytes) = rasterizer.Cached;
            Assert.True(bytes <= TextRasterizer.CacheBytesLimit, $"{bytes} bytes cached after {i + 1} pictures");
            Assert.True(count <= TextRasterizer.CacheCapacity);
        }
        // Small boxes with ever new texts press on the picture count instead. Numbers has 1000
        // entries, so CacheCapacity must not exceed 500 for this loop to stay inside the array.
        for (var i = 0; i < TextRasterizer.CacheCapacity * 2; i++)
            rasterizer.Release(rasterizer.Rasterize(new TextRasterKey(Numbers[i], style, 20 + i % 50, 20)));

        Assert.True(rasterizer.Cached.Count <= TextRasterizer.CacheCapacity, $"{rasterizer.Cached.Count} pictures cached");
    }

    // Made once, so the probe counts the pictures and not the strings.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void Pictures_are_straight_alpha_so_soft_edges_keep_the_text_colour()
    {
        var style = new TextStyle { FontSize = 40, Color = new Color(1f, 0f, 0f) };
        var image = new TextRasterizer(TextLayouter.Shared).Rasterize(new TextRasterKey("Selvane", style, 240, 60)).Image;

        var partial = 0;
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            var alpha = image.Rgba[i + 3];
            // Pixels with no coverage show no colour, so their red value does not matter.
            if (alpha == 0) continue;
            // With premultiplied alpha, a pixel of alpha 100 would hold a red of about 100 and
            // fail here.
            Assert.True(image.Rgba[i] >= 250, "red stays full red at any coverage");
            Assert.True(image.Rgba[i + 1] <= 5);
            if (alpha < 200) partial++;
        }
        // Without partly covered pixels the loop would have checked only solid ones and proved
        // nothing about edges.
        Assert.True(partial > 10, "anti-aliased edges exist");
    }

    [Fact]
    public void Outline_paints_around_the_fill_in_its_own_colour()
    {
        var plain = new TextStyle { FontSize = 40 };
        var outlined = plain with { OutlineWidth = 3, OutlineColor = new Color(0f, 0f, 1f) };
        var rasterizer = new TextRasterizer(TextLayouter.Shared);

        // The plain text must give 0, which shows that the count below comes from the outline
        // alone.
        Assert.Equal(0, CountBlue(rasterizer.Rasterize(new TextRasterKey("99", plain, 120, 60)).Image));
        Assert.True(CountBlue(rasterizer.Rasterize(new TextRasterKey("99", outlined, 120, 60)).Image) > 50);
    }

    private static int CountBlue(PixelImage image)
    {
        var count = 0;
        // Counts pixels more than half opaque with strong blue; the limit on red keeps out white
        // and pale ones, whose blue is high too.
        for (var i = 0; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i + 3] > 128 && image.Rgba[i + 2] > 200 && image.Rgba[i] < 60) count++;
        return count;
    }
}
