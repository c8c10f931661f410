/*
 * Checks the raylib renderer's orientation, clipping and blending by reading pixels back. Most
 * scenes are a four-colour picture that fills a target of its own size, so each corner has a known
 * colour: red top left, green top right, blue bottom left, yellow bottom right. Samples lie two or
 * more pixels inside an edge, clear of any smoothing there. The last test runs the host's whole
 * frame loop and checks the captured window picture instead of a target.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using static Quillon.Engine.Tests.Rendering.TestImages;

namespace Quillon.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibRendererTests(WindowFixture window)
{
    private const int Size = 64;

    /// <summary>A sprite filling a target of its own size, drawn through a y-up world camera.</summary>
    private static Node QuadrantScene(Texture texture)
    {
        // The orthographic size is half the visible height, so 32 shows 64 units on 64 pixels and
        // the sprite fills the target exactly.
        var view = new CameraView(new WorldCamera { OrthographicSize = Size / 2f });
        view.AddChild(new Sprite(texture) { Size = new Vector2(Size) });
        return view;
    }

    [WindowFact]
    public void RenderTargetReadsBackTopRowFirst()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            using var texture = renderer.CreateTexture(Quadrants(Size));
            var pixels = renderer.Snapshot(QuadrantScene(texture), Size, Size, Color.Black);

            AssertNear(Red, At(pixels, 2, 2));
            AssertNear(Green, At(pixels, Size - 3, 2));
            AssertNear(Blue, At(pixels, 2, Size - 3));
            AssertNear(Yellow, At(pixels, Size - 3, Size - 3));
        });
    }

    [WindowFact]
    public void ARenderTargetDrawnAsATextureKeepsItsOrientation()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            using var texture = renderer.CreateTexture(Quadrants(Size));
            using var composed = renderer.CreateRenderTarget(Size, Size);
            renderer.RenderInto(composed, QuadrantScene(texture), Color.Black);

            // Draws the first target's texture into a second one. Two opposite corners are enough
            // to prove the orientation: a vertical flip would put blue at the top left, a
            // horizontal one green.
            var pixels = renderer.Snapshot(QuadrantScene(composed), Size, Size, Color.Black);

            AssertNear(Red, At(pixels, 2, 2));
            AssertNear(Yellow, At(pixels, Size - 3, Size - 3));
        });
    }

    [WindowFact]
    public void ClipsInsideARenderTargetKeepTheirRows()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            using var target = renderer.CreateRenderTarget(Size, Size);
            renderer.BeginTarget(target, Color.Black);
            // Lets through rows 0 to 15 while the fill below covers all 64. A clip counted from
            // the wrong end would keep rows 48 to 63 instead, and both samples would fail.
            renderer.PushClip(new Rect(0, 0, Size, Size / 4f));
            renderer.FillRect(Matrix3x2.Identity, new Vector2(Size, Size), Vector2.Zero, Red);
            renderer.PopClip();
            renderer.EndTarget();

            var pixels = target.ReadPixels();
            AssertNear(Red, At(pixels, Size / 2, 2));
            AssertNear(Color.Black, At(pixels, Size / 2, Size - 3));
        });
    }

    [WindowFact]
    public void SoftEdgesSurviveATransparentTarget() =>
        window.Run(host => Quillon.Engine.Tests.Rendering.RendererChecks.SoftEdgesSurviveATransparentTarget(host.Renderer));

    /// <summary>Opaque pictures draw without blending; what is drawn after them must blend again.</summary>
    [WindowFact]
    public void A_translucent_sprite_over_an_opaque_one_blends_with_it()
    {
        window.Run(host =>
        {
            var renderer = host.Renderer;
            using var opaque = renderer.CreateTexture(Quadrants(Size));
            var veil = new PixelImage(Size, Size);
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                    Set(veil, x, y, new Color(1f, 1f, 1f, 0.5f));
            using var translucent = renderer.CreateTexture(veil);
            var scene = QuadrantScene(opaque);
            scene.AddChild(new Sprite(translucent) { Size = new Vector2(Size) });
            // Half the size and moved by 16 units with y up, this sprite covers columns 32 to 63
            // of rows 0 to 31, the target's top-right quarter. Being added last, it is drawn over
            // the veil.
            scene.AddChild(new Sprite(opaque) { Size = new Vector2(Size / 2f), LocalPosition = new Vector2(Size / 4f), Tint = Color.White with { a = 0.5f } });

            var pixels = renderer.Snapshot(scene, Size, Size, Color.Black);

            // Half white over red: 0.5 * (1, 1, 1) + 0.5 * (1, 0, 0) = (1, 0.5, 0.5). Had blending
            // stayed off after the opaque sprite, this would not be a mix.
            AssertNear(new Color(1f, 0.5f, 0.5f), At(pixels, 2, 2), 0.02f);
            // A tinted opaque picture blends too: half its red corner over the veiled green of the top-right quarter.
            AssertNear(new Color(0.75f, 0.5f, 0.25f), At(pixels, Size / 2 + 2, 2), 0.02f);
        });
    }

    [WindowFact]
    public void AWindowFrameShowsTheSpriteWhereItWasPut()
    {
        window.Run(host =>
        {
            var stage = new Stage();
            using var texture = host.Renderer.CreateTexture(Quadrants(Size));
            // Screen-space sprite: the stage root maps straight to pixels, so flip y to draw it upright at the top-left.
            stage.Root.AddChild(new Sprite(texture) { LocalPosition = new Vector2(0, 0), LocalScale = new Vector2(1, -1), Pivot = new Vector2(0, 1) });
            var path = Path.Combine(Path.GetTempPath(), $"window-smoke-{Guid.NewGuid():N}.png");
            // Has to be requested before Run, which blocks until the loop ends; nothing else in
            // this test would end it.
            host.CaptureAfter(0f, path);

            var code = host.Run(stage);

            Assert.Equal(0, code);
            var frame = PngCodec.Decode(File.ReadAllBytes(path));
            // Deleted before the pixel checks, so that a failed one leaves no file behind.
            File.Delete(path);
            Assert.Equal(320, frame.Width);
            AssertNear(Red, At(frame, 2, 2));
            AssertNear(Yellow, At(frame, Size - 3, Size - 3));
            // (200, 200) lies outside the 64-pixel sprite, so the clear colour must show there.
            AssertNear(host.Options.ClearColor, At(frame, 200, 200));
        });
    }
}
