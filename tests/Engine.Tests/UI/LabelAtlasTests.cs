/*
 * Checks that labels share texture atlas pages without leaking space, changing the picture or
 * allocating on still frames. Grid fills a harness with labels of differing text, and the tests
 * render them through a recording renderer to count draws, or a headless one to compare pixels and
 * measure memory. The atlas is looked up by renderer, so a test must ask for it with the same
 * renderer it draws with.
 */
using Quillon.Engine.Diagnostics;
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class LabelAtlasTests
{
    private static readonly TextStyle Outlined = new() { FontSize = 40, Weight = FontWeight.Bold, OutlineWidth = 4, Wrap = false };

    private static List<Label> Grid(UiHarness ui, int count, Func<Label> make)
    {
        var labels = new List<Label>();
        for (var i = 0; i < count; i++)
        {
            var label = make();
            label.Text = $"Room {i + 1} · {1000 + i * 37}";
            // Five labels to a row: number 7 falls in column 2, row 1, at (780, 910). Steps of 370
            // by 90 exceed the 360 by 60 size, so neighbours do not overlap.
            labels.Add(ui.Add(label, new Vector2(40 + i % 5 * 370, 1000 - i / 5 * 90), new Vector2(360, 60)));
        }
        return labels;
    }

    [Fact]
    public void A_label_whose_text_changes_gives_back_its_old_space()
    {
        var ui = new UiHarness();
        var label = ui.Add(new Label { Text = "Play", Style = Outlined }, new Vector2(100, 100), new Vector2(300, 80));
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        var atlas = TextureAtlas.For(renderer);

        // Fifty different texts pass through one label. If an old slot were kept at a change, the
        // count below would grow past 1.
        for (var i = 0; i < 50; i++)
        {
            label.Text = $"Score {i * 1234}";
            ui.Stage.Render(renderer);
        }

        Assert.Single(atlas.Pages);
        Assert.Equal(1, atlas.Pages[0].SlotCount);
        label.Destroy();
        // The slot is checked after a frame has passed since the destruction.
        ui.Frame();
        Assert.Equal(0, atlas.Pages[0].SlotCount);
    }

    [Fact]
    public void Fifty_labels_draw_from_one_page_one_after_another()
    {
        var ui = new UiHarness(1280, 720);
        Grid(ui, 50, () => new Label { Style = Outlined });
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);

        ui.Stage.Render(renderer);
        // The first render includes making the pictures; dropping its draws leaves just those of a
        // settled frame to be counted.
        renderer.Draws.Clear();
        ui.Stage.Render(renderer);

        Assert.Equal(50, renderer.Draws.Count);
        Assert.Single(renderer.Draws.Select(d => d.Texture).Distinct());
        Assert.Single(TextureAtlas.For(renderer).Pages);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1366, 768, true)]
    public void Labels_from_the_atlas_show_the_same_pixels_as_labels_with_a_texture_each(int width, int height, bool arabic)
    {
        // Builds the same screen from whichever label type the factory makes. Single labels get a
        // shadow, wrapping or Arabic text, so the comparison covers more than the plain outlined
        // style.
        PixelImage Draw(Func<Label> make)
        {
            var ui = new UiHarness(width, height);
            var labels = Grid(ui, 12, make);
            labels[3].Style = Outlined with { ShadowColor = new Color(0, 0, 0, 0.5f), Color = Color.FromHex("#FFC93C") };
            labels[5].Style = new TextStyle { FontSize = 30, Wrap = true, Horizontal = HorizontalAlignment.Left };
            if (arabic) labels[7].Text = "مرحبا بك في بيتك";
            using var renderer = new HeadlessRenderer(ui.Stage.ScreenSize);
            renderer.BeginFrame(ui.Stage.ScreenSize, Color.FromHex("#5AB8F0"));
            ui.Stage.Render(renderer);
            return renderer.ReadScreen();
        }

        var before = Draw(() => new StandaloneTextureLabel { Style = Outlined });
        var after = Draw(() => new Label { Style = Outlined });

        var differing = 0;
        // Compares channel by channel and allows a difference of 1 in 255 for rounding.
        for (var i = 0; i < before.Rgba.Length; i++)
            if (Math.Abs(before.Rgba[i] - after.Rgba[i]) > 1) differing++;
        Assert.Equal(0, differing);
        // Guards against two equally blank screens. Index 0 of each four bytes is red, and the
        // background's red is only 0x5A, or 90, so a value above 250 must come from the text.
        Assert.Contains(after.Rgba.Where((_, i) => i % 4 == 0), red => red > 250);
    }

    [Fact]
    public void Frames_of_a_static_screen_of_labels_allocate_nothing()
    {
        var ui = new UiHarness(1280, 720);
        Grid(ui, 50, () => new Label { Style = Outlined });
        using var renderer = new HeadlessRenderer(ui.Stage.ScreenSize) { Rasterise = false };
        // Lets first-time work finish, such as making the label pictures, so the probe sees only
        // repeated frames.
        for (var i = 0; i < 5; i++)
        {
            ui.Frame();
            ui.Stage.Render(renderer);
        }

        Assert.Equal(0, AllocationProbe.SteadyBytes(() =>
        {
            // A hundred frames run inside one measurement, and the total must still be zero.
            for (var i = 0; i < 100; i++)
            {
                ui.Frame();
                ui.Stage.Render(renderer);
            }
        }));
    }
}
