/*
 * Exercises an atlas that takes pictures one at a time, hands out slots and manages its pages. A
 * full page first grows, then is compacted if enough of it has been freed, and only then does a
 * new page start. Slots follow their picture when it moves, so AssertIntact reads page and region
 * from each live slot after the operations under test and compares the pixels with the colour it
 * was added with. The counting renderer shows how many textures are made and which regions are
 * uploaded.
 */
using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class TextureAtlasTests
{
    private static PixelImage Filled(int width, int height, Color colour)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                TestImages.Set(image, x, y, colour);
        return image;
    }

    /// <summary>
    /// The channels cycle with periods 5, 7, 3 and 4, so a colour first repeats after 420 pictures.
    /// Alpha runs from 1 down to 0.625 and never reaches zero, so an empty spot on the page cannot
    /// pass for a picture.
    /// </summary>
    private static Color ColourOf(int i) => new(i % 5 / 4f, i % 7 / 6f, i % 3 / 2f, 1f - i % 4 / 8f);

    /// <summary>Each live slot shows its own colour at its corners and centre, and the one-pixel border repeats its edge.</summary>
    private static void AssertIntact(IReadOnlyList<(AtlasSlot slot, Color colour)> live)
    {
        foreach (var (slot, colour) in live)
        {
            // Read from the slot now, not remembered from the add, because a compaction changes
            // the region and swaps the page's pixels. xMax and yMax lie one past the picture,
            // which makes them its border.
            var r = slot.Region;
            var page = slot.Page.Pixels;
            foreach (var (x, y) in new[] { (r.x, r.y), (r.xMax - 1, r.yMax - 1), ((int)r.center.X, (int)r.center.Y), (r.x - 1, r.y - 1), (r.xMax, r.yMax) })
                TestImages.AssertNear(colour, TestImages.At(page, (int)x, (int)y), 0.003f);
        }
    }

    [Theory]
    [InlineData(40, 64, 256)]
    [InlineData(200, 128, 512)]
    [InlineData(600, 256, 1024)]
    public void Many_pictures_fit_without_overlap(int count, int initialPage, int maxPage)
    {
        var random = new Random(count);
        // The first page is far too small for all the pictures, so the early ones live through
        // growth before they are checked.
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), initialPage, maxPage);
        var live = new List<(AtlasSlot, Color)>();
        for (var i = 0; i < count; i++)
        {
            var colour = ColourOf(i);
            live.Add((atlas.Add(Filled(random.Next(3, 40), random.Next(3, 30), colour)), colour));
        }

        AssertIntact(live);
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= maxPage && p.Height <= maxPage));
    }

    [Fact]
    public void A_released_picture_gives_its_space_to_the_next()
    {
        // The initial size is also the maximum, so the page cannot grow and the fifth picture has
        // only the freed place or a new page.
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 64, 64);
        // 60 wide with its border: one a shelf, so the page holds four of these.
        var slots = Enumerable.Range(0, 4).Select(i => atlas.Add(Filled(60, 14, ColourOf(i)))).ToList();
        Assert.Single(atlas.Pages);

        // Taken before the release, for comparison with the place the next picture gets.
        var freed = slots[1].Region;
        slots[1].Release();
        var next = atlas.Add(Filled(60, 14, ColourOf(9)));

        Assert.Single(atlas.Pages);
        Assert.Equal(freed, next.Region);
        Assert.True(slots[1].IsReleased);
        AssertIntact([(slots[0], ColourOf(0)), (next, ColourOf(9)), (slots[2], ColourOf(2)), (slots[3], ColourOf(3))]);
    }

    [Fact]
    public void A_full_page_grows_and_then_a_new_page_starts()
    {
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 64, 128);
        var first = atlas.Add(Filled(30, 30, ColourOf(1)));
        var live = new List<(AtlasSlot, Color)> { (first, ColourOf(1)) };
        // 32 x 32 with borders: 4 fit a 64 page, 16 a 128 page.
        for (var i = 2; i <= 16; i++) live.Add((atlas.Add(Filled(30, 30, ColourOf(i))), ColourOf(i)));
        Assert.Single(atlas.Pages);
        Assert.Equal((128, 128), (atlas.Pages[0].Width, atlas.Pages[0].Height));

        // Sixteen pictures fill the page at its largest size, and nothing has been released that
        // compacting could gather, so the seventeenth needs a second page.
        live.Add((atlas.Add(Filled(30, 30, ColourOf(17))), ColourOf(17)));

        Assert.Equal(2, atlas.Pages.Count);
        // The border takes row and column 0, so the first picture starts at (1, 1). Growth and the
        // second page have left it there.
        Assert.Equal(new Rect(1, 1, 30, 30), first.Region);
        AssertIntact(live);
    }

    // 32 x 32 with borders: two a row of a 64-wide page, one row per 32 of height; a page grows one side at a
    // time, so it is never more than twice what its pictures need.
    [Theory]
    [InlineData(4, 64, 64)]
    [InlineData(5, 64, 128)]
    [InlineData(9, 128, 128)]
    [InlineData(17, 128, 256)]
    public void A_page_doubles_one_side_at_a_time(int pictures, int width, int height)
    {
        // Room goes from 4 pictures at 64 x 64 to 8 at 64 x 128, 16 at 128 x 128 and 32 at 128 x
        // 256. The counts 5, 9 and 17 are each the first that no longer fits.
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 64, 256);
        var live = Enumerable.Range(0, pictures).Select(i => (atlas.Add(Filled(30, 30, ColourOf(i))), ColourOf(i))).ToList();

        Assert.Single(atlas.Pages);
        Assert.Equal((width, height), (atlas.Pages[0].Width, atlas.Pages[0].Height));
        AssertIntact(live);
    }

    [Fact]
    public void Reserving_a_full_page_keeps_what_the_page_holds()
    {
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 64, 256);
        // Five pictures have already grown the page to 64 x 128, so the reservation has to enlarge
        // a page in use and not just an empty one.
        var live = Enumerable.Range(0, 5).Select(i => (atlas.Add(Filled(30, 30, ColourOf(i))), ColourOf(i))).ToList();

        atlas.ReserveFullPage();

        Assert.Single(atlas.Pages);
        Assert.Equal((256, 256), (atlas.Pages[0].Width, atlas.Pages[0].Height));
        AssertIntact(live);
    }

    [Fact]
    public void A_page_of_holes_is_compacted_before_a_new_page_starts()
    {
        // Already at its maximum size, so growth cannot make the room and only compaction can
        // avoid a second page.
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 128, 128);
        // 32 x 16 with borders: eight full shelves of four.
        var slots = Enumerable.Range(0, 32).Select(i => atlas.Add(Filled(30, 14, ColourOf(i)))).ToList();
        // Holes on six shelves, no shelf emptied: nothing 32 rows tall fits anywhere, though over half is free.
        foreach (var i in new[] { 0, 1, 2, 5, 6, 7, 8, 9, 10, 13, 14, 15, 16, 17, 18, 20, 22 }) slots[i].Release();
        // The colour is paired with the original index before the released slots are filtered out;
        // filtering first would shift the indices and expect wrong colours.
        var live = slots.Select((s, i) => (s, ColourOf(i))).Where(p => !p.s.IsReleased).ToList();
        var before = live.Select(p => p.s.Region).ToList();

        // The 15 pictures left need four shelves of 16 rows when packed afresh, which frees 64
        // rows for this one's 32.
        var tall = atlas.Add(Filled(30, 30, ColourOf(40)));

        Assert.Single(atlas.Pages);
        Assert.Equal(128, atlas.Pages[0].Width);
        // The same slots now report other places, which shows that the page was repacked and the
        // slots were updated with it.
        Assert.NotEqual(before, live.Select(p => p.s.Region).ToList());
        AssertIntact([.. live, (tall, ColourOf(40))]);
    }

    [Fact]
    public void A_page_is_not_compacted_again_until_something_more_is_freed()
    {
        var renderer = new UpdateCountingRenderer();
        var atlas = new TextureAtlas(renderer, 128, 128);
        var slots = Enumerable.Range(0, 32).Select(i => atlas.Add(Filled(30, 14, ColourOf(i)))).ToList();
        // Frees 17 of 32 equal places without emptying a shelf. The 15 left still need 64 of the
        // 128 rows, and the pictures added below need 72 with their borders.
        foreach (var i in new[] { 0, 2, 5, 7, 8, 10, 13, 15, 16, 18, 21, 23, 24, 26, 29, 31, 1 }) slots[i].Release();
        // Asking for the texture brings it up to date, so it belongs to the baseline count taken
        // next. Only this first page is asked again below, so a higher count means its texture was
        // made anew.
        _ = atlas.Pages[0].Texture;
        var created = renderer.TexturesCreated;

        // Too tall for the page even when packed afresh: both go to new pages, only the first after a compaction.
        atlas.Add(Filled(100, 70, ColourOf(40)));
        _ = atlas.Pages[0].Texture;
        Assert.Equal(created + 1, renderer.TexturesCreated);
        atlas.Add(Filled(100, 70, ColourOf(41)));
        _ = atlas.Pages[0].Texture;

        // Two pictures 72 rows tall do not fit one above the other in 128 rows, so each has a page
        // of its own beside the first.
        Assert.Equal(3, atlas.Pages.Count);
        // The second attempt found nothing newly freed, so it left the first page and its texture
        // alone.
        Assert.Equal(created + 1, renderer.TexturesCreated);
    }

    /// <summary>Labels whose text keeps changing: pictures of all heights come and go until the page is mostly holes, again and again.</summary>
    [Fact]
    public void Compacting_a_page_again_and_again_allocates_its_pixels_once()
    {
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 128, 128);
        // With borders these are 16, 32 or 48 wide and 8, 20 or 32 tall, so a freed place often
        // does not suit the next picture.
        var pictures = Enumerable.Range(0, 9).Select(i => Filled(14 + i % 3 * 16, 6 + i / 3 * 12, ColourOf(i))).ToArray();
        // One picture goes in first because the lines below need a page to exist.
        var live = new List<(AtlasSlot slot, Color colour)> { (atlas.Add(pictures[0]), ColourOf(0)) };
        // Compares by identity, so a buffer that comes back into use is counted once.
        var buffers = new HashSet<PixelImage>(ReferenceEqualityComparer.Instance) { atlas.Pages[0].Pixels };
        var picks = new Random(7);
        var compactions = 0;
        for (var step = 0; step < 400; step++)
        {
            // At most 14 pictures are live. At an average of 32 x 20 they take a little over half
            // the page, leaving enough free space for compaction to help.
            if (live.Count >= 14)
            {
                var gone = picks.Next(live.Count);
                live[gone].slot.Release();
                live.RemoveAt(gone);
            }
            var pixels = atlas.Pages[0].Pixels;
            var kind = picks.Next(pictures.Length);
            live.Add((atlas.Add(pictures[kind]), ColourOf(kind)));
            // The page starts at its maximum size and cannot grow, so a different buffer after an
            // add means that the add compacted it.
            if (ReferenceEquals(pixels, atlas.Pages[0].Pixels)) continue;
            compactions++;
            buffers.Add(atlas.Pages[0].Pixels);
        }

        Assert.Single(atlas.Pages);
        Assert.True(compactions >= 3, $"{compactions} compactions");
        // The page's first pixels and those of the first compaction take turns.
        Assert.Equal(2, buffers.Count);
        AssertIntact(live);
    }

    [Fact]
    public void A_picture_larger_than_a_page_gets_a_page_of_its_own()
    {
        // At 302 with its border the large picture is beyond the 128 maximum, which therefore
        // limits shared pages only.
        var atlas = new TextureAtlas(new UpdateCountingRenderer(), 64, 128);
        var small = atlas.Add(Filled(10, 10, ColourOf(1)));
        var large = atlas.Add(Filled(300, 20, ColourOf(2)));

        Assert.NotSame(small.Page, large.Page);
        Assert.True(large.Page.Width >= 302);
        AssertIntact([(small, ColourOf(1)), (large, ColourOf(2))]);

        // Its only picture gone, the oversized page is dropped, while the page with the small
        // picture stays.
        large.Release();
        Assert.Single(atlas.Pages);
    }

    [Fact]
    public void A_changed_picture_uploads_only_its_own_region_into_the_same_texture()
    {
        var renderer = new UpdateCountingRenderer();
        var atlas = new TextureAtlas(renderer);
        atlas.Add(Filled(100, 20, ColourOf(1)));
        // Must be read before the second add: this makes the texture with the first picture in it,
        // so the next one is a change to an existing texture.
        var texture = (UpdateCountingRenderer.CountingTexture)atlas.Pages[0].Texture;

        var added = atlas.Add(Filled(50, 20, ColourOf(2)));

        // Asking for the texture again is what uploads the pending change.
        Assert.Same(texture, atlas.Pages[0].Texture);
        var r = added.Region;
        // One update, widened by the border on each side: 52 x 22 for the 50 x 20 picture.
        Assert.Equal([new Rect(r.x - 1, r.y - 1, r.width + 2, r.height + 2)], texture.Updates);
        // With nothing changed since, another read must not upload again; the count below stays at
        // one.
        Assert.Same(texture, atlas.Pages[0].Texture);
        Assert.Single(texture.Updates);
        Assert.Equal(1, renderer.TexturesCreated);
    }

    [Fact]
    public void Soft_edges_keep_their_straight_colour_on_the_page()
    {
        // Premultiplied, this red would be stored as 0.25 and fail the comparison below.
        var soft = Filled(8, 8, new Color(1f, 0f, 0f, 0.25f));
        var slot = new TextureAtlas(new UpdateCountingRenderer()).Add(soft);

        // No premultiplying on the way in: a quarter-covered red stays full red at a quarter alpha.
        TestImages.AssertNear(new Color(1f, 0f, 0f, 0.25f), TestImages.At(slot.Page.Pixels, (int)slot.Region.x, (int)slot.Region.y), 0.003f);
    }

    [Fact]
    public void Part_of_a_picture_can_be_added()
    {
        var picture = TestImages.Quadrants(16);
        // The part is the bottom right quadrant, which is all yellow; a wrong offset would bring
        // in another colour.
        var slot = new TextureAtlas(new UpdateCountingRenderer()).Add(picture, new Rect(8, 8, 8, 8));

        Assert.Equal(new Vector2(8, 8), slot.Region.size);
        TestImages.AssertNear(TestImages.Yellow, TestImages.At(slot.Page.Pixels, (int)slot.Region.x, (int)slot.Region.y));
    }
}
