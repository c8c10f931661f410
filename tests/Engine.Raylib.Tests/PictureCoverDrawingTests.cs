/*
 * Draws one translucent ring twice per placement, as a single quad with DrawTexture and over its
 * cover with DrawPicture, and compares the two read-back images byte by byte. Both drawings go
 * through Draw, so target, background and transform are the same and a difference can come only
 * from the way the picture was drawn.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using static Quillon.Engine.Tests.Rendering.TestImages;

namespace Quillon.Engine.Raylib.Tests;

/// <summary>A picture drawn over its cover must look as it does drawn whole: no seams, nothing blended twice, nothing cut off.</summary>
[Collection(WindowCollection.Name)]
public sealed class PictureCoverDrawingTests(WindowFixture window)
{
    private const int Side = 512;

    // Upright ones are drawn in parts; turned ones whole, as their parts' shared edges could not meet exactly.
    private static readonly (string name, Matrix3x2 place)[] Placements =
    [
        ("upright", Matrix3x2.Identity),
        ("shrunk off the pixel grid", Matrix3x2.CreateScale(0.61f, 0.83f)),
        ("mirrored", Matrix3x2.CreateScale(-0.9f, 1f)),
        ("turned", Matrix3x2.CreateRotation(0.54f)),
    ];

    [WindowFact]
    public void ARingDrawnOverItsCoverMatchesItDrawnWhole()
    {
        foreach (var (name, place) in Placements) window.Run(host =>
        {
            var renderer = host.Renderer;
            var ring = Ring(64);
            // Guards the comparison: a cover of one part has no inner edges, and the test would
            // pass without trying any seam.
            Assert.True(PictureCover.Of(ring).Parts.Length > 1, "the ring should be cut into parts");
            using var texture = renderer.CreateTexture(ring);
            // The fractional offsets keep the edges off whole pixels, where rounding between
            // neighbouring parts would show as a gap or an overlap.
            var transform = place * Matrix3x2.CreateTranslation(Side / 2f + 0.37f, Side / 2f - 0.21f);
            var size = new Vector2(Side * 0.9f);
            // An alpha below 1 leaves the whole ring translucent, so a pixel covered by two parts
            // would come out stronger than in the single quad.
            var tint = new Color(1f, 0.9f, 0.6f, 0.8f);

            var whole = Draw(renderer, r => r.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), transform, size, new Vector2(0.5f), tint));
            var covered = Draw(renderer, r => r.DrawPicture(texture, ring, transform, size, new Vector2(0.5f), tint));

            // Takes the largest difference in any channel of any pixel; up to 2 levels pass as
            // rounding, while a seam is expected to exceed that.
            var worst = 0;
            for (var i = 0; i < whole.Rgba.Length; i++) worst = Math.Max(worst, Math.Abs(whole.Rgba[i] - covered.Rgba[i]));
            Assert.True(worst <= 2, $"{name}: the covered drawing differs by up to {worst} levels");
        });
    }

    private static PixelImage Draw(IRenderer renderer, Action<IRenderer> draw)
    {
        using var target = renderer.CreateRenderTarget(Side, Side);
        renderer.BeginTarget(target, new Color(0.3f, 0.4f, 0.5f));
        draw(renderer);
        renderer.EndTarget();
        return target.ReadPixels();
    }

    /// <summary>
    /// Fills pixels whose distance from the centre is over 0.45 and up to 1 times half the side,
    /// with alpha falling outwards as 1 - r. At side 64, pixel (48, 32) has r of about 0.52 and
    /// alpha 0.48, while corner (0, 0) has r of about 1.39 and stays empty, as does the hole.
    /// </summary>
    private static PixelImage Ring(int side)
    {
        var image = new PixelImage(side, side);
        var c = (side - 1) / 2f;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (side / 2f);
                if (r is > 0.45f and <= 1f) Set(image, x, y, new Color(1f, x / (float)side, y / (float)side, 1f - r));
            }
        return image;
    }
}
