/*
 * Drives SnapshotDeconstructor without a screen to check how it frames a room, fills its extra
 * slots and renders at two sizes. The catalogue comes from the shipped content and is shared by
 * the tests, while xUnit builds the class anew for each test, so each one starts with untouched
 * slots and camera. The framing tests construct the room first and then clamp the view, as the
 * limits depend on the room's size.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Snapshot;

/// <summary>Staging a record off-screen with the shipped catalogue: framing limits, the slots, and pictures.</summary>
public sealed class StagingTests
{
    private static readonly SnapshotCatalogue Catalogue = new(StructureConfig.Load(ContentFolder.Find()));
    private readonly SnapshotDeconstructor staging = new(Catalogue);

    private static SnapshotImage Living(params SnapshotImage.Extra[] extras) => new()
    {
        buildingId = "London", roomId = "Living", cameraZoom = 5,
        decorations = [new() { variantId = 1 }, new() { variantId = 1 }, new() { variantId = 1 }, new() { variantId = 1 }],
        Extras = extras.ToList(),
    };

    /// <summary>
    /// Type 0 goes with character keys and type 1 with sticker keys; a negative scale stands for a
    /// mirrored extra.
    /// </summary>
    private static SnapshotImage.Extra Placed(string id, int type, float x, float y, double scale = 1) =>
        new() { id = id, type = type, position = new() { x = x, y = y }, scale = scale };

    // The London living room is 19.2 x 10.8 units: a square view of half-height s keeps |x| <= 9.6 - s and |y| <= 5.4 - s.
    public static TheoryData<float, float, float, float, float> Framings() => new()
    {
        { 0f, 0f, 5f, 0f, 0f },
        { 100f, -100f, 5f, 4.6f, -0.4f },
        { -100f, 100f, 3f, -6.6f, 2.4f },
        { 2f, 1f, 3f, 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void The_view_is_kept_inside_the_room(float x, float y, float zoom, float keptX, float keptY)
    {
        staging.ConstructRoom(Living(), placeExtras: false);
        staging.PositionCamera(new Vector2(x, y), zoom);
        staging.KeepInBounds();
        // Bounds keeps the view as it was asked for, while CameraPosition holds the clamped one.
        // In the second case x = 100 at zoom 5 is kept to 9.6 - 5 = 4.6 and y = -100 to -(5.4 - 5)
        // = -0.4, yet Bounds still reads (100, -100, 5).
        Assert.Equal(new Vector3(x, y, zoom), staging.Bounds);
        Assert.Equal(keptX, staging.CameraPosition.X, 3);
        Assert.Equal(keptY, staging.CameraPosition.Y, 3);
    }

    [Fact]
    public void Slots_take_the_stored_places_skip_unknown_keys_and_hold_at_most_five()
    {
        // Six extras for five slots, the second with a key the catalogue lacks. The unknown one
        // still uses up its slot, which stays empty, so "teacup" in sixth place is the one left
        // out.
        var record = Living(
            Placed("selvane_wave", 0, -2, -1, -1),
            Placed("no_such_sticker", 1, 9, 9),
            Placed("crown", 1, 2.5f, 2.5f, 0.5),
            Placed("sun", 1, 1, 1),
            Placed("kitten", 1, 0, -3),
            Placed("teacup", 1, 3, -3));
        staging.PlaceExtras(record);
        Assert.Equal(SnapshotDeconstructor.SlotCount, staging.Extras.Count);
        Assert.Equal(["selvane_wave", null, "crown", "sun", "kitten"], staging.Extras.Select(e => e.GetExtra()?.keyValue));
        // A stored scale of -1 mirrors the x axis only; the height stays positive.
        Assert.Equal(new Vector2(-1, 1), staging.Extras[0].LocalScale);
        Assert.Equal(new Vector2(-2, -1), staging.Extras[0].LocalPosition);
        Assert.Equal(new Vector2(2.5f, 2.5f), staging.Extras[2].LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), staging.Extras[2].LocalScale);
        // Placing drops the surplus silently, but the catalogue's check of the same record names
        // the limit.
        Assert.Contains("at most 5", Catalogue.Problem(record));
    }

    [Fact]
    public void A_dragged_extra_may_leave_the_view_by_at_most_four_fifths_of_its_half_size()
    {
        staging.ConstructRoom(Living(), placeExtras: false);
        var slot = staging.AssignExtra(Catalogue.Stickers.First(s => s.keyValue == "sun"))!;
        staging.KeepInBounds();
        // Aims far outside on both axes so that both limits apply. The expected edge is 5 from the
        // centre, the record's zoom with the view at the origin, plus 0.8 of the slot's own half
        // size on that axis.
        slot.MoveTo(new Vector2(50, -50), staging.Bounds);
        var half = slot.HalfExtent.X;
        Assert.Equal(5f + 0.8f * half, slot.LocalPosition.X, 3);
        Assert.Equal(-5f - 0.8f * slot.HalfExtent.Y, slot.LocalPosition.Y, 3);
    }

    [Fact]
    public void Sizing_stays_in_range_and_undoes_a_mirror()
    {
        // Starts from a mirrored slot: after Resize both axes must be equal and positive, so the
        // sign set by SetScale is gone as well as the size being held to the range.
        var slot = staging.Extras[0];
        slot.SetScale(-1f);
        slot.Resize(100f);
        Assert.Equal(new Vector2(ExtraElement.MaxScale), slot.LocalScale);
        slot.Resize(0.0001f);
        Assert.Equal(new Vector2(ExtraElement.MinScale), slot.LocalScale);
    }

    [Fact]
    public void Large_and_small_pictures_frame_the_same_view()
    {
        using var renderer = new HeadlessRenderer(Vector2.One);
        var record = Living(Placed("karim_cheer", 0, 1, -1));
        using var large = staging.Render(renderer, record, large: true);
        using var small = staging.Render(renderer, record, large: false);
        Assert.Equal(SnapshotDeconstructor.LargeSize, large.Width);
        Assert.Equal(SnapshotDeconstructor.SmallSize, small.Width);
        var big = large.ReadPixels();
        var little = small.ReadPixels();
        // Each small pixel against the mean of the 4 x 4 block it stands for.
        var differences = 0;
        // Samples every fifth pixel in both directions and leaves out a two-pixel border.
        for (var y = 2; y < little.Height - 2; y += 5)
            for (var x = 2; x < little.Width - 2; x += 5)
            {
                // Sums the green channel, offset 1 of the four RGBA bytes, over 16 large pixels.
                // Small pixel (2, 2), for instance, covers columns and rows 8 to 11 of the large
                // picture, which relies on the large size being four times the small one.
                var mean = 0;
                for (var dy = 0; dy < 4; dy++)
                    for (var dx = 0; dx < 4; dx++)
                        mean += big.Rgba[((y * 4 + dy) * big.Width + x * 4 + dx) * 4 + 1];
                // A sample counts as different only when it is more than 40 levels off: a block
                // mean of 100 accepts 140 and rejects 141.
                if (Math.Abs(mean / 16 - little.Rgba[(y * little.Width + x) * 4 + 1]) > 40) differences++;
            }
        // A few samples may differ, since edges are smoothed differently at each size; a shifted
        // or rescaled view would push the count well past the limit.
        Assert.True(differences < 60, $"{differences} sampled pixels differ");
    }
}
