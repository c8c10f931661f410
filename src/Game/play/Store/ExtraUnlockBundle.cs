/// <summary>
/// A sticker pack for real money: its card shows some of the pack's stickers. The server grants the pack's item to
/// the inventory when it validates the receipt, and the pack's stickers are unlocked while the inventory holds it.
/// </summary>
public sealed class ExtraUnlockBundle : BundleOffer
{
    public const string Prefix = "sticker_pack_";
    public const string AlreadyYours = "Already yours";
    public const string Unlocks = "New stickers for your snapshots";
    private readonly IReadOnlyList<StoreItem> stickers;

    public ExtraUnlockBundle(string itemId, Bundle bundle, IAPManager? purchases, StructureConfig? world) : base(itemId, bundle, purchases)
    {
        unlockedExtraKey = "stickers_" + itemId[Prefix.Length..];
        stickers = (world?.Stickers ?? new Dictionary<string, SExtra>())
            .Where(s => Extra.PackItem(s.Value.pack) == unlockedExtraKey)
            .Select(s => new StoreItem(string.IsNullOrEmpty(s.Value.icon) ? s.Value.sprite : s.Value.icon, 0))
            .Take(3).ToList();
    }

    /// <summary>The inventory item the pack grants, which unlocks its stickers.</summary>
    public string unlockedExtraKey { get; }

    public override IReadOnlyList<StoreItem> Items => stickers;

    public override string? DescriptionTerm => Unlocks;

    public override IReadOnlyList<string> Pile => stickers.Select(s => s.Icon).ToList();

    public override string? Refusal(PlayerData profile) => profile.Owns(unlockedExtraKey) ? AlreadyYours : base.Refusal(profile);
}
