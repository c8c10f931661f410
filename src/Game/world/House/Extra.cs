/// <summary>A character or sticker the photo studio places into pictures.</summary>
public sealed class Extra(string keyValue, ExtraElement.Type type, SExtra entry) : IUnlockable
{
    public string keyValue { get; } = keyValue;
    public ExtraElement.Type type { get; } = type;
    public string extra { get; } = entry.sprite;
    public string icon { get; } = entry.icon;
    public bool isExclusive { get; } = entry.isExclusive;
    public string nameTerm { get; } = entry.nameTerm;
    public string pack { get; } = entry.pack;
    public Rarity rarity => Rarity.Common;

    /// <summary>
    /// A missing configuration or price makes the extra Free, which opens it unless it is
    /// exclusive.
    /// </summary>
    public Price GetPrice() => StructureConfig.instance?.GetPrice(StructureConfig.GetAbsolutePath(this)) ?? new Price(Price.Type.Free);

    /// <summary>The inventory item a bought sticker pack grants: "stickers_winter" for the "Winter pack"; empty outside a pack.</summary>
    public string PackItemId => PackItem(pack);

    public bool IsUnlocked()
    {
        // Either the extra's own unlock or ownership of its pack opens it; the length check keeps
        // extras outside a pack from asking for an empty item id.
        if (PlayerData.instance is { } profile && (profile.IsStickerUnlocked(StructureConfig.GetAbsolutePath(this)) || (pack.Length > 0 && profile.Owns(PackItemId))))
            return true;
        // Being free never opens an exclusive extra; it needs one of the two grants above.
        return !isExclusive && GetPrice().Free();
    }

    /// <summary>
    /// Only the first word counts, so packs sharing it share one item id; invariant lowercasing
    /// keeps that id the same in every culture.
    /// </summary>
    public static string PackItem(string pack) =>
        pack.Length == 0 ? "" : "stickers_" + pack.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0].ToLowerInvariant();

    public void Unlock() => PlayerData.instance?.AddUnlockedSticker(StructureConfig.GetAbsolutePath(this));

    public string GetIcon() => string.IsNullOrEmpty(icon) ? extra : icon;

    public bool IsExclusive() => isExclusive;
}
