/*
 * Draws small scenes with the headless renderer and checks single pixels of the result:
 * orientation, mirroring, tint, clipping, and the mode that counts draws without painting. Most
 * tests build a scene in which one world unit is one pixel, render it through Snapshot or a frame,
 * and sample well inside the area of interest, away from the edges. The renderer is a field, and
 * xUnit creates and disposes the instance around each case, so draw counts and switches do not
 * leak between tests.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public sealed class HeadlessRendererTests : IDisposable
{
    private const int Size = 64;
    private readonly HeadlessRenderer renderer = new(new Vector2(Size, Size));

    public void Dispose() => renderer.Dispose();

    /// <summary>
    /// OrthographicSize is half the visible height, so 32 shows 64 world units on 64 pixels and the
    /// sprite fills the picture exactly.
    /// </summary>
    private Node Scene(Texture texture, bool flipX = false, bool flipY = false)
    {
        var view = new CameraView(new WorldCamera { OrthographicSize = Size / 2f });
        view.AddChild(new Sprite(texture) { Size = new Vector2(Size), FlipX = flipX, FlipY = flipY });
        return view;
    }

    [Theory]
    // which corner of the drawn picture shows which colour, for each flip
    [InlineData(false, false, "red", "yellow")]
    [InlineData(true, false, "green", "blue")]
    [InlineData(false, true, "blue", "green")]
    [InlineData(true, true, "yellow", "red")]
    public void SpritesLandUprightOrMirrored(bool flipX, bool flipY, string topLeft, string bottomRight)
    {
        using var texture = renderer.CreateTexture(TestImages.Quadrants(Size));

        var pixels = renderer.Snapshot(Scene(texture, flipX, flipY), Size, Size, Color.Black);

        TestImages.AssertNear(TestImages.Named(topLeft), TestImages.At(pixels, 2, 2));
        TestImages.AssertNear(TestImages.Named(bottomRight), TestImages.At(pixels, Size - 3, Size - 3));
    }

    [Fact]
    public void ATargetDrawnAsATextureKeepsItsOrientation()
    {
        using var texture = renderer.CreateTexture(TestImages.Quadrants(Size));
        using var composed = renderer.CreateRenderTarget(Size, Size);
        // The scene passes through two draws, target first and then screen. If the target were
        // read upside down, the top left would come out blue instead of red.
        renderer.RenderInto(composed, Scene(texture), Color.Black);

        var pixels = renderer.Snapshot(Scene(composed), Size, Size, Color.Black);

        TestImages.AssertNear(TestImages.Red, TestImages.At(pixels, 2, 2));
        TestImages.AssertNear(TestImages.Yellow, TestImages.At(pixels, Size - 3, Size - 3));
    }

    [Fact]
    public void TintAndAlphaMultiplyAndClipsCut()
    {
        var stage = new Stage { ScreenSize = new Vector2(Size, Size) };
        var half = new Color(1, 1, 1, 0.5f);
        // Red at half alpha over white gives (1, 0.5, 0.5): red stays 0.5 + 0.5, while green and
        // blue keep only white's half.
        stage.Root.AddChild(new FilledBox { Size = new Vector2(Size, Size), Pivot = Vector2.Zero, Tint = half, Fill = TestImages.Red });

        renderer.BeginFrame(stage.ScreenSize, Color.White);
        // The box covers the whole screen but the clip ends at x = 32, so the sample at x = 4 is
        // tinted and the one at x = 60 keeps the white background.
        renderer.PushClip(new Rect(0, 0, Size / 2f, Size));
        stage.Render(renderer);
        renderer.PopClip();
        var pixels = renderer.ReadScreen();

        TestImages.AssertNear(new Color(1, 0.5f, 0.5f), TestImages.At(pixels, 4, 4));
        TestImages.AssertNear(Color.White, TestImages.At(pixels, Size - 4, 4));
        Assert.Equal(1, renderer.DrawCount);
    }

    [Fact]
    public void SoftEdgesSurviveATransparentTarget() => RendererChecks.SoftEdgesSurviveATransparentTarget(renderer);

    [Fact]
    public void WithoutRasterisingDrawsAreOnlyCounted()
    {
        using var texture = renderer.CreateTexture(TestImages.Quadrants(Size));
        renderer.Rasterise = false;

        // With rasterising off, the snapshot returns just its clear colour; the sprite leaves no
        // mark.
        var pixels = renderer.Snapshot(Scene(texture), Size, Size, TestImages.Blue);
        renderer.BeginFrame(new Vector2(Size, Size), Color.Black);
        Stage.RenderSubtree(Scene(texture), renderer, Matrix3x2.Identity, 1f);

        TestImages.AssertNear(TestImages.Blue, TestImages.At(pixels, 2, 2));
        // Two sprites were submitted in all, but the snapshot's is not part of the current frame's
        // count.
        Assert.Equal(1, renderer.DrawCount);
        TestImages.AssertNear(Color.Black, TestImages.At(renderer.ReadScreen(), 2, 2));
    }

    /// <summary>Fills its rectangle with a colour times its tint.</summary>
    private sealed class FilledBox : Node
    {
        public Color Fill { get; init; }

        /// <summary>
        /// Fill, tint and inherited alpha multiply, so opaque red under a half-transparent white
        /// tint is filled as (1, 0, 0, 0.5).
        /// </summary>
        public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) =>
            renderer.FillRect(transform, Size, Pivot, Fill * Tint.WithAlpha(alpha));
    }
}
