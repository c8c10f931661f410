/// <summary>More room in the gallery for diamonds: the backend adds the store's upgrade size, never beyond the gallery's maximum.</summary>
public sealed class GalleryStorageOffer : BundleOffer
{
    public const string ItemIdOf = "gallery_slots";
    public const string GalleryFull = "Your gallery is as big as it gets";

    public GalleryStorageOffer(Bundle bundle) : base(ItemIdOf, bundle, null)
    {
    }

    public override IReadOnlyList<string> Pile => [Items[0].Icon];

    public override IReadOnlyList<StoreItem> Items => [new StoreItem("icon/gallery", 0, OnBadge: true)];

    public override string? Refusal(PlayerData profile) => profile.SnapshotSlots >= MaxCapacity(profile) ? GalleryFull : base.Refusal(profile);

    /// <summary>The slots one purchase adds, as "+{0}" shows it.</summary>
    public static int SlotUpgrade(PlayerData? profile) => (profile?.StoreSettings ?? new StoreSettings()).slotUpgrade;

    /// <summary>The slots a purchase leaves: clamped at the gallery's maximum.</summary>
    public static int SlotsAfter(PlayerData profile) => Math.Clamp(profile.SnapshotSlots + SlotUpgrade(profile), 0, MaxCapacity(profile));

    protected override BundleType OwnType => BundleType.GallerySlots;

    protected override void Bought(PlayerData profile) => profile.SnapshotSlots = SlotsAfter(profile);

    private static int MaxCapacity(PlayerData profile) => (profile.SnapshotSettings ?? new SnapshotSettings()).maxCapacity;
}
