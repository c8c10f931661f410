using System.Runtime.CompilerServices;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public sealed class SharedTexturesTests
{
    [Fact]
    public void A_picture_keeps_its_texture_and_the_texture_goes_after_the_picture()
    {
        using var renderer = new HeadlessRenderer(new System.Numerics.Vector2(64, 64));
        var kept = new PixelImage(600, 600);
        var keptTexture = SharedTextures.For(renderer, kept);
        var droppedTexture = UploadAndDrop(renderer);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The release happens on the drawing thread, at the next use after a collection.
        Assert.Same(keptTexture, SharedTextures.For(renderer, kept));

        Assert.True(droppedTexture.IsDisposed, "the texture of a picture nobody holds was kept");
        Assert.False(keptTexture.IsDisposed);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Texture UploadAndDrop(HeadlessRenderer renderer) => SharedTextures.For(renderer, new PixelImage(700, 600));
}
