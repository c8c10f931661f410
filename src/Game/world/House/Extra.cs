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

    public Price GetPrice() => StructureConfig.instance?.GetPrice(StructureConfig.GetAbsolutePath(this)) ?? new Price(Price.Type.Free);

    public bool IsUnlocked()
    {
        if (PlayerData.instance?.IsStickerUnlocked(StructureConfig.GetAbsolutePath(this)) == true) return true;
        return !isExclusive && GetPrice().Free();
    }

    public void Unlock() => PlayerData.instance?.AddUnlockedSticker(StructureConfig.GetAbsolutePath(this));

    public string GetIcon() => string.IsNullOrEmpty(icon) ? extra : icon;

    public bool IsExclusive() => isExclusive;
}
