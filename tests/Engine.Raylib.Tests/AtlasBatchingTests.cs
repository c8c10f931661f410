/*
 * Checks how the raylib renderer groups textured quads into batches, and that a texture changed or
 * released between batching and drawing still gives the right pixels. Each test runs on the
 * window's thread through the shared fixture and draws into a render target between BeginTarget
 * and EndTarget. The first test reads the batch counter; the others read the target back and
 * compare single pixels. Quads are placed straight in target coordinates, so pictures appear
 * upside down: a picture's top row is found in the target's bottom row.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using static Quillon.Engine.Tests.Rendering.TestImages;

namespace Quillon.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class AtlasBatchingTests(WindowFixture window)
{
    private const int Size = 64;

    /// <summary>
    /// Sets 4-unit quads edge to edge without overlap: twelve of them end at x = 48, inside the
    /// 64-wide target.
    /// </summary>
    private static void DrawRow(RaylibRenderer renderer, IReadOnlyList<(Texture texture, Rect source)> quads)
    {
        for (var i = 0; i < quads.Count; i++)
            renderer.DrawTexture(quads[i].texture, quads[i].source, Matrix3x2.CreateTranslation(i * 4, 0), new Vector2(4), Vector2.Zero, Color.White);
    }

    [WindowFact]
    public void Consecutive_quads_from_one_atlas_page_are_one_batch()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            var atlas = new TextureAtlas(renderer);
            // Takes one 4x4 quarter of an 8x8 picture per colour: red at (0, 0), green at (4, 0),
            // blue at (0, 4), yellow at (4, 4). Four regions this small are expected to share one
            // page, which the single batch below depends on.
            var slots = new[] { Red, Green, Blue, Yellow }.Select(c => atlas.Add(Quadrants(8), new Rect(c == Red || c == Blue ? 0 : 4, c == Red || c == Green ? 0 : 4, 4, 4))).ToList();
            using var own = renderer.CreateTexture(Quadrants(8));
            using var target = renderer.CreateRenderTarget(Size, Size);
            var fromAtlas = Enumerable.Range(0, 12).Select(i => (slots[i % 4].Page.Texture, slots[i % 4].Region)).ToList();
            // Even quads keep their atlas region and odd ones use the separate texture, so the
            // texture changes at every quad.
            var alternating = Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? fromAtlas[i] : (own, new Rect(0, 0, 8, 8))).ToList();

            renderer.BeginTarget(target, Color.Clear);
            renderer.StartCounting();
            DrawRow(renderer, fromAtlas);
            var atlasBatches = renderer.Batches;
            // Restarts the count, so the second row is measured alone. Its first quad uses the
            // same page as the row before and must still count, or the total would be 11 instead
            // of 12.
            renderer.StartCounting();
            DrawRow(renderer, alternating);
            var alternatingBatches = renderer.Batches;
            renderer.EndTarget();

            Assert.Equal(1, atlasBatches);
            Assert.Equal(12, alternatingBatches);
        });
    }

    [WindowFact]
    public void A_region_update_shows_in_later_quads_and_not_in_quads_batched_before_it()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            var picture = Quadrants(Size);
            using var texture = renderer.CreateTexture(picture);
            using var target = renderer.CreateRenderTarget(Size * 2, Size);
            var whole = new Rect(0, 0, Size, Size);

            renderer.BeginTarget(target, Color.Clear);
            renderer.DrawTexture(texture, whole, Matrix3x2.Identity, new Vector2(Size), Vector2.Zero, Color.White);
            // Paints the top-right quarter, green until now, white in the picture's memory; the
            // texture keeps its old pixels until TryUpdateRegion.
            for (var y = 0; y < Size / 2; y++)
                for (var x = Size / 2; x < Size; x++)
                    Set(picture, x, y, Color.White);
            // The first quad is still waiting in the batch here. It has to be drawn before the
            // upload, or it would show white where green is expected.
            Assert.True(texture.TryUpdateRegion(picture, Size / 2, 0, Size / 2, Size / 2));
            renderer.DrawTexture(texture, whole, Matrix3x2.CreateTranslation(Size, 0), new Vector2(Size), Vector2.Zero, Color.White);
            renderer.EndTarget();

            var pixels = target.ReadPixels();
            // The first quad fills columns 0 to 63 and the second 64 to 127. Near the bottom right
            // of each lies the picture's top-right quarter: green before the update, white after
            // it. Red and yellow in the second quad show that the update left the other quarters
            // alone.
            AssertNear(Green, At(pixels, Size - 3, Size - 3));
            AssertNear(Color.White, At(pixels, 2 * Size - 3, Size - 3));
            AssertNear(Red, At(pixels, Size + 2, Size - 3));
            AssertNear(Yellow, At(pixels, 2 * Size - 3, 2));
        });
    }

    /// <summary>A region larger than the upload buffer (a compliment's picture) goes up in bands: no row lost or shifted at their seams.</summary>
    [WindowFact]
    public void A_region_larger_than_the_upload_buffer_arrives_whole()
    {
        window.Run(host =>
        {
            // The region starts at column 3 and is narrower than the picture, so its rows are not
            // contiguous in the picture's memory: an upload that ignored the row stride would skew
            // them.
            const int width = 1024, height = 320, left = 3, regionWidth = 1000, regionHeight = 300;
            var renderer = host.Renderer;
            var picture = new PixelImage(width, height);
            using var texture = renderer.CreateTexture(picture);
            using var target = renderer.CreateRenderTarget(width, height);
            // Gives all 300 rows different colours, so a lost or shifted row shows. Red steps with
            // the row inside a group of 16 and green with the group: row 37 is step 5 of group 2,
            // so red is 5/15 and green 2/19.
            Color RowColour(int row) => new(row % 16 / 15f, row / 16 % 20 / 19f, 1f);
            for (var y = 0; y < regionHeight; y++)
                for (var x = left; x < left + regionWidth; x++)
                    Set(picture, x, y, RowColour(y));

            Assert.True(texture.TryUpdateRegion(picture, left, 0, regionWidth, regionHeight));
            renderer.BeginTarget(target, Color.Clear);
            renderer.DrawTexture(texture, new Rect(0, 0, width, height), Matrix3x2.Identity, new Vector2(width, height), Vector2.Zero, Color.White);
            renderer.EndTarget();

            // Drawn with y up, the picture's first row lands at the target's bottom.
            var pixels = target.ReadPixels();
            for (var y = 0; y < regionHeight; y++)
            {
                // Samples the middle and the right end of each row, as a row could start correctly
                // and still be cut short.
                AssertNear(RowColour(y), At(pixels, left + regionWidth / 2, height - 1 - y));
                AssertNear(RowColour(y), At(pixels, left + regionWidth - 3, height - 1 - y));
            }
            // The region ends at column 1002; column 1006 must still be clear, so the upload did
            // not spill past its right edge.
            AssertNear(Color.Clear, At(pixels, left + regionWidth + 3, height - 1));
        });
    }

    [WindowFact]
    public void Quads_batched_with_a_texture_released_in_the_same_frame_draw_with_its_pixels()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            using var target = renderer.CreateRenderTarget(Size, Size);
            // As an atlas page replaced mid-frame: its earlier quads were batched with the texture that goes.
            var page = renderer.CreateTexture(Quadrants(Size));
            renderer.BeginTarget(target, Color.Clear);
            renderer.DrawTexture(page, new Rect(0, 0, Size, Size), Matrix3x2.Identity, new Vector2(Size), Vector2.Zero, Color.White);
            // Released while its quad is still batched. The renderer has to draw that quad with
            // the texture's pixels all the same, by EndTarget at the latest.
            page.Dispose();
            renderer.EndTarget();

            var pixels = target.ReadPixels();
            AssertNear(Green, At(pixels, Size - 3, Size - 3));
            AssertNear(Red, At(pixels, 2, Size - 3));
        });
    }
}
