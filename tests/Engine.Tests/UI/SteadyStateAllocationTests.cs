/*
 * Guards the rule that a screen on which nothing changes costs no managed memory per frame. The
 * test builds a screen from common controls, warms it up, and then measures ticks and renders
 * together. Its renderer does nothing in its draw and clip calls, so what is measured comes from
 * the engine's own work.
 */
using Quillon.Engine.Diagnostics;
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class SteadyStateAllocationTests
{
    private sealed class NullRenderer(Vector2 size) : IRenderer
    {
        public Vector2 ScreenSize => size;
        /// <summary>
        /// Allocates an object, so a texture created during the measured frames would make the test
        /// fail.
        /// </summary>
        public Texture CreateTexture(PixelImage image) => new NullTexture(image.Width, image.Height);
        public void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint) { }
        public void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color) { }
        public void PushClip(Rect screenRect) { }
        public void PopClip() { }
    }

    private sealed class NullTexture(int width, int height) : Texture(width, height)
    {
        protected override void Release() { }
    }

    [Fact]
    public void Frames_of_an_unchanging_screen_allocate_nothing()
    {
        var ui = new UiHarness();
        var row = ui.Add(new HorizontalLayout { Spacing = 10 }, new Vector2(100, 800), new Vector2(1000, 120));
        for (var i = 0; i < 3; i++)
        {
            var button = row.AddChild(new Button());
            button.SizeDelta = new Vector2(200, 100);
            button.AddChild(new Image()).Stretch();
            button.AddChild(new Label { Text = "Play" }).Stretch();
        }
        var scroll = ui.Add(new ScrollView(), new Vector2(100, 100), new Vector2(400, 500));
        // Arabic text takes the right-to-left path through text layout as well.
        scroll.Content.AddChild(new Label { Text = "مرحبا" }).Stretch();
        ui.Add(new InputField(), new Vector2(700, 100), new Vector2(400, 80));
        var renderer = new NullRenderer(ui.Stage.ScreenSize);
        // The pointer rests over the row without being pressed, so hit testing has something to
        // find while the input stays the same.
        ui.Stage.Input.SetPointer(ui.Screen(new Vector2(250, 850)), false);
        // First-time work, such as rasterising text and creating textures, belongs in these
        // frames. Without them it would be counted as steady cost.
        for (var i = 0; i < 10; i++)
        {
            ui.Frame();
            ui.Stage.Render(renderer);
        }

        Assert.Equal(0, AllocationProbe.SteadyBytes(() =>
        {
            // A hundred frames per measurement, so that an allocation made only once in several
            // frames is caught too.
            for (var i = 0; i < 100; i++)
            {
                ui.Frame();
                ui.Stage.Render(renderer);
            }
        }));
    }
}
