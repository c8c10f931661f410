/// <summary>
/// The decoration, sticker and bundle records kept as user data. Every change writes the whole
/// map or list under its key. A failed write is retried with the record as it stands at the
/// retry: the change is already in it, and repeating the change itself would add it twice or
/// put back a choice the player has since changed.
/// </summary>
public sealed class StoredCollections
{
    public const string DECORATION_VARIANTS = "Decoration Variants";
    public const string DECORATIONS_UNLOCKED = "Decorations Unlocked";
    public const string UNLOCKED_STICKERS = "Unlocked Stickers";
    public const string ACTIVE_CHALLENGES = "Active Challenges";
    public const string COUNTDOWN_GOALS = "Countdown Goals";
    public const string DEAL_OF_THE_DAY = "Deal Of The Day";
    public const string PURCHASED_BUNDLES = "Purchased Bundles";

    public static readonly IReadOnlyList<string> Keys =
        [DECORATION_VARIANTS, DECORATIONS_UNLOCKED, UNLOCKED_STICKERS, ACTIVE_CHALLENGES, COUNTDOWN_GOALS, DEAL_OF_THE_DAY, PURCHASED_BUNDLES];

    private readonly PlayerData profile;

    public StoredCollections(PlayerData profile) => this.profile = profile;

    public Dictionary<string, int> decorationVariants { get; set; } = new(StringComparer.Ordinal);
    public DecorationsUnlockedDictionary decorationsUnlocked { get; set; } = new();
    public List<string> unlockedStickers { get; set; } = new();
    public List<string> purchasedBundles { get; set; } = new();

    public void SaveDecorationVariant(string decorationName, int variant)
    {
        decorationVariants[decorationName] = variant;
        Save(DECORATION_VARIANTS, () => StoredForms.WriteMap(decorationVariants));
    }

    public int GetDecorationVariant(string decorationName) => decorationVariants.GetValueOrDefault(decorationName);

    public void SetUnlockedDecorationVariant(string decorationName, int variant)
    {
        if (!decorationsUnlocked.TryGetValue(decorationName, out var list))
            decorationsUnlocked[decorationName] = list = new List<int>();
        list.Add(variant);
        Save(DECORATIONS_UNLOCKED, () => StoredForms.WriteMap(decorationsUnlocked, StoredForms.IntList));
    }

    public bool GetUnlockedDecorationVariant(string decorationName, int variantId) =>
        decorationsUnlocked.TryGetValue(decorationName, out var list) && list.Contains(variantId);

    public void AddUnlockedSticker(string stickerName)
    {
        if (!unlockedStickers.Contains(stickerName)) unlockedStickers.Add(stickerName);
        Save(UNLOCKED_STICKERS, () => StoredForms.WriteStringList(unlockedStickers));
    }

    public bool IsStickerUnlocked(string stickerName) => unlockedStickers.Contains(stickerName);

    public void PurchaseBundle(string bundleId)
    {
        if (!purchasedBundles.Contains(bundleId)) purchasedBundles.Add(bundleId);
        Save(PURCHASED_BUNDLES, () => StoredForms.WriteStringList(purchasedBundles));
    }

    public bool WasBundlePurchased(string bundleId) => purchasedBundles.Contains(bundleId);

    /// <summary>Replaces every record from the user-data answer; missing or empty keys give empty records.</summary>
    public void Apply(IReadOnlyDictionary<string, string> data)
    {
        string? Text(string key) => data.GetValueOrDefault(key);
        decorationVariants = new Dictionary<string, int>(StoredForms.ReadMap<string, int>(Text(DECORATION_VARIANTS)), StringComparer.Ordinal);
        decorationsUnlocked = new DecorationsUnlockedDictionary();
        foreach (var (path, ids) in StoredForms.ReadMap<string, List<int>>(Text(DECORATIONS_UNLOCKED), StoredForms.ReadIntList))
            decorationsUnlocked[path] = ids;
        unlockedStickers = StoredForms.ReadStringList(Text(UNLOCKED_STICKERS));
        purchasedBundles = StoredForms.ReadStringList(Text(PURCHASED_BUNDLES));
        profile.ActiveChallenges = StoredForms.ReadMap<int, int>(Text(ACTIVE_CHALLENGES));
        profile.CountdownGoals = StoredForms.ReadMap<string, string>(Text(COUNTDOWN_GOALS));
        profile.DealOfTheDay = StoredForms.ReadRecord<DealOfTheDay>(Text(DEAL_OF_THE_DAY)) ?? new DealOfTheDay();
    }

    /// <summary>Writes the record <paramref name="record"/> gives now under <paramref name="key"/>; a retry asks it again.</summary>
    public void Save(string key, Func<string> record)
    {
        var text = record();
        profile.backend.SendReplacing(c => c.UpdateUserDataAsync(new Dictionary<string, string?> { [key] = text }), null,
            error => profile.OnPlayFabFailure(error, () => Save(key, record)));
    }
}
