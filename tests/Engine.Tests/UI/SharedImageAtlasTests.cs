/*
 * Compares pictures drawn from a shared atlas with the same pictures drawn from textures of their
 * own. Row builds one scene for both modes. One test counts draws and textures through a recording
 * renderer, another compares real pixels from a headless one, and the last checks that an
 * oversized picture stays out of the atlas.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tests.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class SharedImageAtlasTests
{
    /// <summary>A soft-edged panel: opaque middle, a half-transparent rim and a coloured corner to tell orientation.</summary>
    private static PixelImage Panel(int width, int height)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // The rim is 3 pixels wide on all four sides. Its half alpha makes colour bleeding
                // in from a neighbouring atlas picture visible at the edges.
                var rim = x < 3 || y < 3 || x >= width - 3 || y >= height - 3;
                var colour = x < width / 3 && y < height / 3 ? TestImages.Red : new Color(x / (float)width, 0.6f, y / (float)height);
                TestImages.Set(image, x, y, colour with { a = rim ? 0.5f : 1f });
            }
        return image;
    }

    /// <summary>
    /// Static, so the five panels share one picture object, as do the five icons.
    /// </summary>
    private static readonly PixelImage Button = Panel(64, 40);
    private static readonly PixelImage Icon = Panel(24, 24);

    /// <summary>
    /// Covers sliced, cropped and partly filled images along with captions. The fractional
    /// positions put edges between pixels, where a wrong sampling region would show.
    /// </summary>
    private static void Row(UiHarness ui, bool share)
    {
        for (var i = 0; i < 5; i++)
        {
            var panel = ui.Add(new Image { Picture = Button, SharePicture = share, Slices = new Insets(12, 12, 12, 12) },
                new Vector2(50.3f + i * 330, 600.6f), new Vector2(300, 110));
            panel.AddChild(new Label { Text = $"Level {i + 1}", FontSize = 44 }).Stretch();
            ui.Add(new Image { Picture = Icon, SharePicture = share, Source = new Rect(4, 4, 16, 16), FillAmount = 0.7f },
                new Vector2(70.7f + i * 330, 400.2f), new Vector2(90, 77));
        }
    }

    [Fact]
    public void A_row_of_buttons_and_their_captions_draws_from_one_texture()
    {
        var ui = new UiHarness(1280, 720);
        Row(ui, share: true);
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        ui.Stage.Render(renderer);
        // The first render creates and fills the textures; only the draws of a second, settled
        // render are counted.
        renderer.Draws.Clear();

        ui.Stage.Render(renderer);

        // Each of the five groups takes nine slices for the panel, one draw for its caption and
        // one for the icon, 55 in all.
        Assert.Equal(5 * (9 + 1 + 1), renderer.Draws.Count);
        Assert.Single(renderer.Draws.Select(d => d.Texture).Distinct());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Shared_pictures_from_the_atlas_show_the_same_pixels_as_their_own_textures(int width, int height)
    {
        // Builds a new scene and renderer per call, so the second run can't reuse textures from
        // the first.
        PixelImage Draw(bool share)
        {
            var ui = new UiHarness(width, height);
            Row(ui, share);
            using var renderer = new HeadlessRenderer(ui.Stage.ScreenSize);
            renderer.BeginFrame(ui.Stage.ScreenSize, Color.FromHex("#FFF4E6"));
            ui.Stage.Render(renderer);
            return renderer.ReadScreen();
        }

        var before = Draw(share: false);
        var after = Draw(share: true);

        var differing = 0;
        // Walks colour channels, not whole pixels. A difference of 1 is let through as rounding,
        // and anything larger counts.
        for (var i = 0; i < before.Rgba.Length; i++)
            if (Math.Abs(before.Rgba[i] - after.Rgba[i]) > 1) differing++;
        Assert.Equal(0, differing);
    }

    [Fact]
    public void Large_pictures_keep_a_texture_of_their_own()
    {
        var renderer = new RecordingRenderer(new Vector2(1920, 1080));
        // One pixel too wide is enough, even though the height is small.
        var background = new PixelImage(SharedTextures.MaxAtlasSide + 1, 64);

        var (texture, region) = SharedTextures.Place(renderer, background);

        // Place must hand back the very texture that For gives for this renderer and picture, with
        // the region covering all of it, and no atlas page may have been opened.
        Assert.Same(SharedTextures.For(renderer, background), texture);
        Assert.Equal(new Rect(0, 0, background.Width, 64), region);
        Assert.Empty(TextureAtlas.For(renderer).Pages);
    }
}
