/*
 * Checks that rebuilding gallery pictures from their records is paced per frame, keeps thumbnails
 * and matches direct staging. Each test plays the part of the frame loop: it asks SnapshotPictures
 * for a picture, advances the clock by a sixtieth of a second and asks again until the picture
 * arrives. The clock in Time.Current and the services are installed before each test, because the
 * picture code is reached through static members. RenderCount is shared static state too, so the
 * tests compare differences rather than absolute counts.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.Snapshot;

/// <summary>
/// The gallery's pictures rebuilt from records: staged and drawn on the pictures' own thread, at most one handed to
/// the frame a frame, the same pixels as staging on the frame itself, small ones kept by record so a second look
/// renders nothing.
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
        // Puts back the clock found at construction, so later tests do not run on this test's
        // clock. It may have been null, hence the null-forgiving mark.
        Time.Current = saved!;
    }

    /// <summary>
    /// The zoom alternates with the id, 5 for ids 1 and 3 and 4 for id 2, so neighbouring records
    /// differ in framing as well as in room.
    /// </summary>
    private static SnapshotImage Record(int id, string room) => new()
    {
        id = id, buildingId = "London", roomId = room, cameraZoom = 4 + id % 2,
        decorations = [new() { variantId = 1 }, new() { variantId = 2 }, new() { variantId = 1 }, new() { variantId = 1 }],
    };

    [Fact]
    public void A_gallery_fills_in_one_picture_a_frame_and_a_second_look_renders_nothing()
    {
        var gallery = new[] { Record(1, "Living"), Record(2, "Kitchen"), Record(3, "Bedroom") };
        var shown = new Texture?[gallery.Length];
        var rendered = SnapshotPictures.RenderCount;
        var frames = 0;
        while (shown.Any(s => s is null))
        {
            Assert.True(frames++ < 30000, "the gallery never filled in");
            var before = SnapshotPictures.RenderCount;
            // Only gaps are asked for again, since ??= leaves a received picture alone. All three
            // records may be asked for in one frame, which is what puts the per-frame limit to the
            // test.
            for (var i = 0; i < gallery.Length; i++) shown[i] ??= SnapshotPictures.Thumbnail(renderer, gallery[i]);
            Assert.InRange(SnapshotPictures.RenderCount - before, 0, SnapshotPictures.RendersPerFrame);
            clock.Advance(1f / 60f);
            // The art is painted on a worker; the frames do not wait for it.
            if (shown.Any(s => s is null)) Thread.Sleep(1);
        }
        Assert.Equal(rendered + gallery.Length, SnapshotPictures.RenderCount);

        // The second look happens in a new frame, so the equal textures and the unchanged count
        // cannot be put down to the previous frame's allowance.
        clock.Advance(1f / 60f);
        Assert.Equal(shown, gallery.Select(r => SnapshotPictures.Thumbnail(renderer, r)));
        Assert.Equal(rendered + gallery.Length, SnapshotPictures.RenderCount);
    }

    // Frames, as the gallery asks, until the picture is handed over.
    private RebuiltPicture Await(Func<RebuiltPicture?> ask)
    {
        for (var frames = 0; frames < 30000; frames++)
        {
            if (ask() is { } picture) return picture;
            clock.Advance(1f / 60f);
            Thread.Sleep(1);
        }
        throw new TimeoutException("the picture never came");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_made_on_the_pictures_thread_has_the_pixels_of_one_staged_on_the_frame(bool large)
    {
        var record = Record(7, "Kitchen");
        // A rotated, scaled and off-centre extra makes the comparison cover placement as well as
        // the room itself.
        record.Extras = [new() { id = "selvane_wave", type = 0, position = new() { x = -1, y = -0.5 }, rotation = 20, scale = 0.8 }];
        using var direct = new SnapshotDeconstructor(SnapshotPictures.Catalogue).Render(renderer, record, large);
        using var handed = Await(() => SnapshotPictures.TryRender(renderer, record, large));
        // Compares every byte, with no tolerance: staging on the other thread has to give exactly
        // the same image.
        Assert.Equal(direct.ReadPixels().Rgba, handed.Pixels.Rgba);
        Assert.Equal((direct.Width, direct.Height), (handed.Texture.Width, handed.Texture.Height));
    }

    [Fact]
    public void A_record_of_a_room_the_catalogue_lacks_gets_no_picture()
    {
        var stranger = Record(8, "Ballroom");
        Assert.False(SnapshotPictures.CanStage(stranger));
        // Asks over ten frames rather than once, because a valid record also returns null at first
        // while its picture is being made.
        for (var frames = 0; frames < 10; frames++)
        {
            Assert.Null(SnapshotPictures.TryRender(renderer, stranger, large: true));
            clock.Advance(1f / 60f);
        }
    }
}
