using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.Snapshot;

/// <summary>
/// The gallery's pictures rebuilt from records: their art painted on a worker first, at most one rebuilt a frame,
/// small ones kept by record so a second look renders nothing.
/// </summary>
public sealed class SnapshotPicturesTests : IDisposable
{
    private readonly Clock clock = new();
    private readonly Clock? saved = Time.Current;
    private readonly HeadlessRenderer renderer = new(Vector2.One);

    public SnapshotPicturesTests()
    {
        Time.Current = clock;
        StandInServices.Create().Add(StructureConfig.Load(ContentFolder.Find())).Install();
    }

    public void Dispose()
    {
        renderer.Dispose();
        Time.Current = saved!;
    }

    private static SnapshotImage Record(int id, string room) => new()
    {
        id = id, buildingId = "London", roomId = room, cameraZoom = 4 + id % 2,
        decorations = [new() { variantId = 1 }, new() { variantId = 2 }, new() { variantId = 1 }, new() { variantId = 1 }],
    };

    [Fact]
    public void A_gallery_fills_in_one_picture_a_frame_and_a_second_look_renders_nothing()
    {
        var gallery = new[] { Record(1, "Living"), Record(2, "Kitchen"), Record(3, "Bedroom") };
        var shown = new RenderTarget?[gallery.Length];
        var rendered = SnapshotPictures.RenderCount;
        var frames = 0;
        while (shown.Any(s => s is null))
        {
            Assert.True(frames++ < 30000, "the gallery never filled in");
            var before = SnapshotPictures.RenderCount;
            for (var i = 0; i < gallery.Length; i++) shown[i] ??= SnapshotPictures.Thumbnail(renderer, gallery[i]);
            Assert.InRange(SnapshotPictures.RenderCount - before, 0, SnapshotPictures.RendersPerFrame);
            clock.Advance(1f / 60f);
            // The art is painted on a worker; the frames do not wait for it.
            if (shown.Any(s => s is null)) Thread.Sleep(1);
        }
        Assert.Equal(rendered + gallery.Length, SnapshotPictures.RenderCount);

        clock.Advance(1f / 60f);
        Assert.Equal(shown, gallery.Select(r => SnapshotPictures.Thumbnail(renderer, r)));
        Assert.Equal(rendered + gallery.Length, SnapshotPictures.RenderCount);
    }
}
