/*
 * Checks a label's text binding, its measured size and, above all, when it makes a new picture of
 * its text. A picture is identified by the label's ShownLayout, which the tests collect after each
 * render while they change scale, text or screen size. Moving text should reuse a few pictures at
 * stepped sizes, and text at rest should get one at its exact size. Ticks and renders are separate
 * calls, and which of them a test makes between scale changes is part of what it checks.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class LabelTests
{
    [Fact]
    public void A_term_bound_label_follows_the_language_and_its_direction()
    {
        using var language = new LanguageScope(arabic: false);
        var label = new Label();
        label.BindTerm("Play");
        Assert.Equal("Play", label.Text);
        Assert.False(label.RightToLeft);

        language.Localiser.CurrentLanguage = "Arabic";

        Assert.Equal("العب", label.Text);
        Assert.True(label.RightToLeft);
    }

    /// <summary>
    /// Destroying the label must detach it from the language change, so it keeps the English text
    /// it last had.
    /// </summary>
    [Fact]
    public void A_destroyed_binding_stops_following()
    {
        using var language = new LanguageScope(arabic: false);
        var label = new Label();
        label.BindTerm("Play");
        label.Destroy();

        language.Localiser.CurrentLanguage = "Arabic";

        Assert.Equal("Play", label.Text);
    }

    [Fact]
    public void Text_is_rasterised_at_its_pixel_size_and_only_again_when_something_changes()
    {
        var ui = new UiHarness(1280, 720);
        var label = ui.Add(new Label { Text = "Play", FontSize = 40 }, new Vector2(100, 100), new Vector2(300, 80));
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);

        ui.Stage.Render(renderer);
        ui.Stage.Render(renderer);
        // Two renders, one texture: the second finds nothing changed.
        Assert.Equal(1, renderer.TexturesCreated);
        // A 1280 by 720 screen scales the canvas by 2/3, so size 40 becomes about 26.67 pixels.
        Assert.Equal(40f * 2f / 3f, label.ShownLayout!.FontSize, 3);
        // One texel per screen pixel, so the text is crisp.
        var drawn = renderer.Draws[0];
        Assert.Equal(drawn.Source.width, drawn.Screen.width, 2);
        Assert.Equal(drawn.Source.height, drawn.Screen.height, 2);

        label.Text = "Stop";
        ui.Stage.Render(renderer);
        renderer.ScreenSize = new Vector2(1920, 1080);
        ui.Stage.Render(renderer);

        // One texture for "Play", one for "Stop", and one for "Stop" again when the larger screen
        // brings the scale to 1.
        Assert.Equal(3, renderer.TexturesCreated);
        Assert.Equal(40f, label.ShownLayout!.FontSize, 3);
    }

    /// <summary>A pop-in and a bounce: scale animations that would otherwise rasterise the text every frame.</summary>
    [Theory]
    [InlineData(0.5f, 1.1f, 1f)]
    [InlineData(1.2f, 1.2f, 1f)]
    public void Text_in_motion_is_rasterised_on_a_few_steps_and_at_its_size_once_still(float from, float peak, float rest)
    {
        var ui = new UiHarness(1920, 1080);
        var label = ui.Add(new Label { Text = "Super", FontSize = 60 }, new Vector2(100, 100), new Vector2(400, 120));
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        label.LocalScale = new Vector2(from);
        ui.Stage.Render(renderer);
        // Compares by reference, so two pictures with equal contents still count as two and
        // needless remaking shows.
        var pictures = new HashSet<TextLayout>(ReferenceEqualityComparer.Instance) { label.ShownLayout! };
        const int frames = 20;
        for (var frame = 1; frame <= frames; frame++)
        {
            var t = frame / (float)frames;
            // Goes from start to peak over the first 70% and from peak to rest over the remainder.
            // With 0.5, 1.1 and 1, frame 7 has t = 0.35 and scale 0.5 + 0.6 * 0.5 = 0.8.
            label.LocalScale = new Vector2(t < 0.7f ? from + (peak - from) * t / 0.7f : peak + (rest - peak) * (t - 0.7f) / 0.3f);
            ui.Stage.Render(renderer);
            pictures.Add(label.ShownLayout!);
            // Never drawn larger than its picture: a shrunk picture stays crisp, a stretched one would blur.
            Assert.True(label.ShownLayout!.FontSize >= 60f * label.LocalScale.X - 0.01f, $"frame {frame} stretches its picture");
        }
        // Of 21 renders at most 8 may need a new picture, while at least 2 shows that the size
        // does follow the motion.
        Assert.InRange(pictures.Count, 2, 8);

        // Draws again at the unchanged scale, which is how the label learns here that it has come
        // to rest.
        ui.Stage.Render(renderer);

        Assert.Equal(60f * rest, label.ShownLayout!.FontSize, 3);
    }

    /// <summary>
    /// A pop-in whose pictures were made ahead (a compliment's, while its level loads) finds each of them made; one
    /// first drawn a frame or two into its pop (the game ticked before the frame) too, when it starts in motion.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.1f, 1f, 1920, 1080, 0)]
    [InlineData(0.5f, 1.05f, 1f, 1280, 720, 0)]
    [InlineData(1.3f, 1.3f, 1f, 2560, 1440, 0)]
    [InlineData(0.5f, 1.1f, 1f, 1920, 1080, 1)]
    [InlineData(0.5f, 1.1f, 1f, 1000, 1000, 3)]
    public async Task A_pop_prepared_ahead_shows_only_pictures_made_ahead(float from, float peak, float rest, int width, int height, int firstFrame)
    {
        var ui = new UiHarness(width, height);
        var label = ui.Add(new Label { Text = $"Yummy {width}", FontSize = 60, StartsInMotion = firstFrame > 0 }, new Vector2(100, 100), new Vector2(400, 120));
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        var keys = label.MotionKeys(from, peak);
        await TextRasterizer.Shared.Prepare(keys);
        // Asks for the prepared pictures only to note their layouts. They are released again
        // before the animation, so the label has to find the same objects through the shared
        // rasteriser.
        var made = keys.Select(key => TextRasterizer.Shared.Rasterize(key)).ToArray();
        var layouts = made.Select(raster => raster.Layout).ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var raster in made) TextRasterizer.Shared.Release(raster);

        const int frames = 20;
        // Runs one frame beyond the end, where t is held at 1. The label is thus drawn twice at
        // its resting scale, and the exact-size picture for still text must have been prepared
        // too.
        for (var frame = firstFrame; frame <= frames + 1; frame++)
        {
            var t = Math.Min(1f, frame / (float)frames);
            label.LocalScale = new Vector2(t < 0.7f ? from + (peak - from) * t / 0.7f : peak + (rest - peak) * (t - 0.7f) / 0.3f);
            ui.Stage.Render(renderer);
            // Matches by reference: a picture made afresh during the pop fails even if it looks
            // the same.
            Assert.Contains(label.ShownLayout!, layouts);
        }
    }

    /// <summary>Drawing faster than the game ticks: a frame with no tick between is no sign the motion has stopped.</summary>
    [Fact]
    public void Text_in_motion_drawn_twice_a_tick_is_not_rasterised_at_each_passing_size()
    {
        var ui = new UiHarness(1920, 1080);
        var label = ui.Add(new Label { Text = "Super", FontSize = 60 }, new Vector2(100, 100), new Vector2(400, 120));
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        var pictures = new HashSet<TextLayout>(ReferenceEqualityComparer.Instance);
        const int ticks = 20;
        for (var tick = 0; tick <= ticks; tick++)
        {
            label.LocalScale = new Vector2(0.5f + 0.5f * tick / ticks);
            ui.Stage.Tick(1f / 60f);
            // The second draw sees the same scale as the first, with no tick between. Were that
            // taken as stillness, a new picture would be made at each of the 21 sizes.
            for (var draw = 0; draw < 2; draw++)
            {
                ui.Stage.Render(renderer);
                pictures.Add(label.ShownLayout!);
            }
        }
        Assert.InRange(pictures.Count, 2, 6);

        // The scale now stays at 1 for StillTicks ticks, after which the label must show its exact
        // size of 60.
        for (var tick = 0; tick < Label.StillTicks; tick++)
        {
            ui.Stage.Tick(1f / 60f);
            ui.Stage.Render(renderer);
        }

        Assert.Equal(60f, label.ShownLayout!.FontSize, 3);
    }

    /// <summary>A bounce started again at its peak holds that size for a tick: no picture is made at a size it never rests at.</summary>
    [Fact]
    public void A_bounce_restarted_at_its_peak_is_not_rasterised_at_the_peak()
    {
        var ui = new UiHarness(1920, 1080);
        var label = ui.Add(new Label { Text = "27", FontSize = 60 }, new Vector2(100, 100), new Vector2(200, 120));
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        ui.Stage.Tick(1f / 60f);
        ui.Stage.Render(renderer);
        var peak = 1.2f;
        // The peak is held for two ticks in a row before the scale drops. A label that settled
        // after one unchanged tick would make a picture at 60 * 1.2 = 72, the size refused below.
        foreach (var scale in new[] { peak, peak, 1.1f, peak, peak, 1.05f })
        {
            label.LocalScale = new Vector2(scale);
            ui.Stage.Tick(1f / 60f);
            ui.Stage.Render(renderer);
            Assert.NotEqual(60f * peak, label.ShownLayout!.FontSize, 3);
        }
    }

    /// <summary>
    /// A wrap width of 0 means no wrapping, so even the long sentence must be exactly one line
    /// high. At 300 it has to stay within that width and grow taller than one and a half lines,
    /// which takes at least a second line.
    /// </summary>
    [Theory]
    [InlineData("Play", 0f)]
    [InlineData("Welcome home, Selvane! Your room is ready.", 0f)]
    [InlineData("Welcome home, Selvane! Your room is ready.", 300f)]
    public void Preferred_size_is_what_the_text_needs(string text, float wrapWidth)
    {
        var label = new Label { Text = text, FontSize = 40 };
        var size = label.PreferredSize(wrapWidth);
        var oneLine = new Label { Text = "Play", FontSize = 40 }.PreferredSize();

        Assert.True(size.X > 0 && (wrapWidth == 0 || size.X <= wrapWidth));
        if (wrapWidth > 0) Assert.True(size.Y > oneLine.Y * 1.5f, "wrapped onto more lines");
        else Assert.Equal(oneLine.Y, size.Y, 3);
    }
}
