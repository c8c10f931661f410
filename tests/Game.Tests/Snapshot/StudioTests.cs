/*
 * Runs the picture studio from choosing extras to the stored record, with payment and the gallery,
 * against an embedded backend. The constructor builds a house, lets it settle and begins a
 * composition on the first room, so each test starts with an empty picture. Tests select extras,
 * finish, call Settle so that outstanding backend work completes, and only then read balances and
 * stored pictures. The shared xUnit collection keeps these tests from running in parallel with
 * others in it.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Tests.World;

namespace Quillon.Game.Tests.Snapshot;

/// <summary>Composing and finishing pictures against the real embedded backend: limits, payment, capacity and deleting.</summary>
[Collection(WorldCollection.Name)]
public sealed class StudioTests : IDisposable
{
    private readonly HouseFixture house = new();
    private readonly SnapshotCatalogue catalogue;
    private readonly SnapshotComposition studio;

    public StudioTests()
    {
        catalogue = new SnapshotCatalogue(house.Config);
        studio = new SnapshotComposition(new SnapshotDeconstructor(catalogue));
        house.Build("London", 1, 2);
        house.Game.Settle();
        // Begin comes last because the composition takes its decorations from the house, which has
        // to be built and settled by then.
        studio.Begin(house.Config.GetAllRooms()[0]);
    }

    public void Dispose() => house.Dispose();

    private Extra Character(string key) => catalogue.Characters.Single(e => e.keyValue == key);
    private Extra Sticker(string key) => catalogue.Stickers.Single(e => e.keyValue == key);

    /// <summary>
    /// Asks the backend for the player's pictures instead of looking at the local profile, so
    /// assertions see what was really stored.
    /// </summary>
    private List<SnapshotImage> Stored() =>
        SnapshotRequests.Records<SnapshotImage>(house.Game.Server(id => house.Game.Core.Scripts.RunAsync(id, "getUserSnapshots", null)));

    [Fact]
    public void Two_characters_and_three_stickers_fit_and_removing_one_frees_its_place()
    {
        Assert.True(studio.SelectVariant(Character("selvane_wave")));
        Assert.True(studio.SelectVariant(Character("milo_stand")));
        // Here false means refused: two characters are already in. Stickers have their own limit
        // of three, so they still fit afterwards.
        Assert.False(studio.SelectVariant(Character("nour_cheer")));
        foreach (var key in new[] { "sun", "teacup", "camera" }) Assert.True(studio.SelectVariant(Sticker(key)));
        Assert.False(studio.SelectVariant(Sticker("balloons")));
        Assert.Equal(5, studio.Placed.Count);

        // Selecting a placed extra that is not the selected one selects it; tapping it again takes it out.
        Assert.True(studio.SelectVariant(Character("selvane_wave")));
        // This false means taken out, not refused. The call before it made the character the
        // selected extra, and selecting the selected one removes it.
        Assert.False(studio.SelectVariant(Character("selvane_wave")));
        Assert.True(studio.SelectVariant(Character("nour_cheer")));
        // The newcomer goes to the end of the list instead of into the gap, so the others keep
        // their order.
        Assert.Equal(["milo_stand", "sun", "teacup", "camera", "nour_cheer"], studio.Placed.Select(e => e.keyValue));
    }

    [Fact]
    public void A_new_extra_arrives_in_the_middle_of_the_view_and_a_flip_is_saved_as_a_negative_scale()
    {
        studio.Zoom(4);
        // Moves the view off the origin; otherwise an extra placed at the origin would pass for
        // one placed at the view's centre.
        studio.Pan(new System.Numerics.Vector2(0.3f, 0.1f));
        studio.SelectVariant(Character("selvane_stand"));
        var slot = studio.sd.GetElement(Character("selvane_stand"))!;
        Assert.Equal(studio.sd.CameraPosition, slot.LocalPosition);
        studio.Flip(Character("selvane_stand"));
        // The empty list says there is nothing to pay for, so finishing goes straight to saving.
        Assert.Equal(FinishResult.Saved, studio.FinishConfirmed([]));
        Assert.Equal(-SnapshotComposition.CharacterScale, studio.editing.Extras.Single().scale, 4);
        Assert.Equal(studio.sd.CameraZoom, studio.editing.cameraZoom, 4);
        Assert.Equal([2, 2, 2, 2], studio.editing.decorations.Select(d => d.variantId));
    }

    [Fact]
    public void Locked_extras_are_refused_when_the_balance_is_short_and_nothing_is_taken_or_saved()
    {
        foreach (var key in new[] { "kitten", "crown", "frame_flowers" }) studio.SelectVariant(Sticker(key));
        var locked = studio.LockedExtras();
        // The three stickers cost no views and 12 diamonds. The player holds 10, so the purchase
        // falls short by two.
        Assert.Equal(new StudioTotals(0, 12), StudioTotals.Of(locked));

        Assert.Equal(FinishResult.TooExpensive, studio.FinishConfirmed(locked));
        house.Game.Settle();
        // The starting balances, 500 views and 10 diamonds, are intact: a refusal takes no part
        // payment.
        Assert.Equal((500, 10), (house.Game.Balance("VW"), house.Game.Balance("DM")));
        Assert.Empty(Stored());
        Assert.All(locked, e => Assert.False(e.IsUnlocked()));
    }

    [Fact]
    public void Locked_extras_are_paid_together_once_unlocked_and_the_picture_saved_with_its_reward()
    {
        studio.SelectVariant(Character("karim_wave"));
        studio.SelectVariant(Sticker("gift"));
        studio.SelectVariant(Sticker("bouquet"));
        studio.SelectVariant(Sticker("teacup"));
        var locked = studio.LockedExtras();
        // The teacup is placed but not listed, because it needs no unlocking.
        Assert.Equal(["karim_wave", "gift", "bouquet"], locked.Select(e => e.keyValue));

        Assert.Equal(FinishResult.Saved, studio.FinishConfirmed(locked));
        // Finishing again with the same list still answers Saved, but must neither charge nor
        // store again; the balances and the single stored picture below prove it.
        Assert.Equal(FinishResult.Saved, studio.FinishConfirmed(locked));
        house.Game.Settle();

        // 100 + 120 views and 5 diamonds, paid once; the picture earns 50 views.
        Assert.Equal((500 - 220 + 50, 10 - 5), (house.Game.Balance("VW"), house.Game.Balance("DM")));
        Assert.All(locked, e => Assert.True(e.IsUnlocked()));
        var saved = Assert.Single(Stored());
        Assert.Equal(["karim_wave", "gift", "bouquet", "teacup"], saved.Extras.Select(e => e.id));
        Assert.Equal([0, 1, 1, 1], saved.Extras.Select(e => e.type));
        Assert.Single(house.Profile.UserSnapshots);
    }

    [Fact]
    public void A_full_gallery_saves_nothing_and_takes_nothing()
    {
        // Sets the capacity to the number of pictures already held, which leaves no free place
        // whatever that number is.
        house.Profile.SnapshotSlots = house.Profile.UserSnapshots.Count;
        studio.SelectVariant(Sticker("gift"));
        Assert.Equal(FinishResult.GalleryFull, studio.FinishConfirmed(studio.LockedExtras()));
        house.Game.Settle();
        Assert.Equal(500, house.Game.Balance("VW"));
        Assert.Empty(Stored());
        // The composition stays open after the refusal, and nothing was charged for the sticker.
        Assert.False(studio.finished);
    }

    [Fact]
    public void Deleting_a_picture_removes_it_from_the_backend_and_from_the_gallery()
    {
        foreach (var key in new[] { "selvane_stand", "milo_stand" })
        {
            // Each picture gets its own composition, but both share one staging object, so Begin
            // has to reset it for the second.
            var picture = new SnapshotComposition(studio.sd);
            picture.Begin(house.Config.GetAllRooms()[0]);
            picture.SelectVariant(Character(key));
            picture.FinishConfirmed([]);
            // Settles inside the loop so the first save is complete before the second starts,
            // which fixes the order in which they are listed.
            house.Game.Settle();
        }
        Assert.Equal(2, Stored().Count);
        var gallery = house.Game.Scene.canvas.AddChild(new Gallery());
        // The gallery is filled by running a frame, so its list and capacity text are read only
        // after this tick.
        house.Game.Stage.Tick(1f / 60f);
        Assert.Equal(2, gallery.snapshots.Count);
        Assert.Equal("(2/21)", gallery.Capacity.Text);

        // Index 0 is the picture saved first, so the one with milo_stand must remain in the
        // backend, the list and the images alike.
        gallery.Remove(0);
        house.Game.Settle();
        Assert.Equal(["milo_stand"], Stored().Single().Extras.Select(e => e.id));
        Assert.Equal(["milo_stand"], gallery.snapshots.Single().Extras.Select(e => e.id));
        Assert.Single(gallery.SnapshotImages);
        Assert.Equal("(1/21)", gallery.Capacity.Text);
        Assert.False(gallery.NoPhotos.ActiveSelf);
    }
}
