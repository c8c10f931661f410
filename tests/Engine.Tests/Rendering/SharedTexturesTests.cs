/*
 * Checks how long textures live when they are shared by picture and when they are shared by name.
 * A picture's texture stays while the picture is reachable and is disposed after the picture is
 * collected; a named texture is counted by Acquire and Release. Several tests depend on garbage
 * collection, so where references are held, and when collections run, is part of what they test.
 */
using System.Runtime.CompilerServices;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public sealed class SharedTexturesTests
{
    public static TheoryData<string> Releases => ["the next upload", "the next frame drawn"];

    // The drawing thread frees a gone picture's texture at the next upload, or at the next frame for a screen that
    // uploads nothing more (the loading screen's background left behind the house view).
    [Theory]
    [MemberData(nameof(Releases))]
    public void A_picture_keeps_its_texture_and_the_texture_goes_after_the_picture(string release)
    {
        using var renderer = new HeadlessRenderer(new System.Numerics.Vector2(64, 64));
        var kept = new PixelImage(600, 600);
        var keptTexture = SharedTextures.For(renderer, kept);
        var droppedTexture = UploadAndDrop(renderer);

        // The first collection finds the dropped picture, the wait lets finalizers run, and the
        // second reclaims what they let go of. The texture's disposal is then left to the step
        // below.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        if (release == "the next upload") Assert.Same(keptTexture, SharedTextures.For(renderer, kept));
        else new Stage().Render(renderer);

        Assert.True(droppedTexture.IsDisposed, $"the texture of a picture nobody holds was kept past {release}");
        Assert.False(keptTexture.IsDisposed);
        // Without this the runtime could treat the picture as dead after its last use above, and
        // its texture could rightly go too.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_named_texture_lives_while_it_has_users_and_is_made_again_after()
    {
        using var renderer = new HeadlessRenderer(new System.Numerics.Vector2(64, 64));
        var textures = NamedTextures.For(renderer);
        var loads = 0;
        PixelImage Load() { loads++; return new PixelImage(800, 600); }

        var first = textures.Acquire("room", Load);
        var second = textures.Acquire("room", Load);
        // Two acquires need two releases; this first one must leave the texture alive.
        textures.Release("room");
        Assert.False(first.IsDisposed, "released while a user still draws it");
        textures.Release("room");
        var again = textures.Acquire("room", Load);

        Assert.Same(first, second);
        Assert.True(first.IsDisposed, "kept after its last user let go");
        // One load served the first two acquires and one the acquire after the last release; a
        // single name is in use at the end.
        Assert.Equal((2, 1), (loads, textures.Count));
        Assert.False(again.IsDisposed);
    }

    [Fact]
    public void Pictures_uploaded_by_name_are_collected_soon_after_without_waiting_for_the_collectors_budget()
    {
        using var renderer = new HeadlessRenderer(new System.Numerics.Vector2(64, 64));
        var textures = NamedTextures.For(renderer);
        var uploaded = new List<WeakReference<PixelImage>>();
        PixelImage Room()
        {
            // 1920 x 1080 at four bytes a pixel is about 8 MB, so four of them fit easily in the
            // 240 MB reserved below and put no pressure on the collector.
            var picture = new PixelImage(1920, 1080);
            // A weak reference tells whether the picture is gone without keeping it alive.
            uploaded.Add(new WeakReference<PixelImage>(picture));
            return picture;
        }

        // With no collection of its own asking, the collector would keep all of these until its budget ran out.
        Assert.True(GC.TryStartNoGCRegion(240L << 20, 200L << 20), "could not hold the collector off");
        try
        {
            for (var i = 0; i < 4; i++) textures.Acquire($"room {i}", Room);
        }
        finally
        {
            // A collection inside the region ends it early, and EndNoGCRegion throws when no
            // region is in progress.
            if (System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }

        Assert.False(uploaded[0].TryGetTarget(out _), "a room's pixels outlived its upload by three more rooms");
        // Only the pixels may go; the four textures are still in use.
        Assert.Equal(4, textures.Count);
    }

    /// <summary>
    /// Kept out of line so that the only reference to the picture ends with this call; inlined, it
    /// could linger in the test's own frame and survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Texture UploadAndDrop(HeadlessRenderer renderer) => SharedTextures.For(renderer, new PixelImage(700, 600));
}
