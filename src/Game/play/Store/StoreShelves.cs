/// <summary>
/// What each section of the store offers, read from the profile's catalog: the boosters and the
/// diamond-priced bundles, the diamond packs, and the real-money bundles with the featured one first.
/// </summary>
public static class StoreShelves
{
    public const string StarterBundle = "starter_bundle";
    public const string ManagerBundle = "manager_bundle";
    public const string InfluencerBundle = "influencer_bundle";
    /// <summary>The countdown of the starter offer; the starter bundle is featured until it ends.</summary>
    public const string StarterCountdown = "Starter Bundle";

    private static readonly string[] Luxury = [StarterBundle, ManagerBundle, InfluencerBundle];

    public static IReadOnlyList<StoreOffer> Offers(StoreLevel level, PlayerData profile, IAPManager? purchases) => level switch
    {
        StoreLevel.Base => [.. BoosterRequests.Catalog.Select(b => new BoosterOffer(b.Kind, profile.GetBooster(b.Kind).price)),
            .. Bundles(profile, purchases).Where(b => !b.ForRealMoney)],
        StoreLevel.Diamond => [.. Bundles(profile, purchases).Where(b => b.IsDiamondPack).OrderBy(b => b.Items[0].Count)],
        _ => LuxuryOffers(profile, purchases),
    };

    /// <summary>
    /// The starter bundle while its countdown runs and it was not bought; after that the manager bundle
    /// when the store settings name it, else the influencer bundle.
    /// </summary>
    public static string Featured(PlayerData profile)
    {
        var starterRuns = profile.GetCountdownGoal(StarterCountdown) > profile.CurrentTime && !profile.WasBundlePurchased(StarterBundle);
        if (starterRuns) return StarterBundle;
        return profile.StoreSettings?.activeBundle == ManagerBundle ? ManagerBundle : InfluencerBundle;
    }

    private static List<StoreOffer> LuxuryOffers(PlayerData profile, IAPManager? purchases)
    {
        var featured = Featured(profile);
        var shown = featured == StarterBundle ? Luxury : Luxury.Where(id => id != StarterBundle);
        var world = StructureConfig.instance;
        return [.. shown.OrderBy(id => id == featured ? 0 : 1)
            .Select(id => profile.GetBundle(id) is { } bundle ? new BundleOffer(id, bundle, purchases) : null)
            .OfType<BundleOffer>(),
            .. profile.bundles.Where(b => b.Key.StartsWith(ExtraUnlockBundle.Prefix, StringComparison.Ordinal))
                .OrderBy(b => b.Key, StringComparer.Ordinal)
                .Select(b => new ExtraUnlockBundle(b.Key, b.Value, purchases, world))
                .Where(b => b.Items.Count > 0)];
    }

    // Sticker packs join the bundles, and the daily deal's candidates are sold by the deal alone:
    // both stay off these shelves.
    private static IEnumerable<BundleOffer> Bundles(PlayerData profile, IAPManager? purchases) =>
        profile.bundles
            .Where(b => !b.Key.StartsWith("deal_", StringComparison.Ordinal) && !b.Key.StartsWith(ExtraUnlockBundle.Prefix, StringComparison.Ordinal) && !Luxury.Contains(b.Key))
            .Select(b => Offer(b.Key, b.Value, purchases))
            .Where(b => b.Items.Count > 0)
            .OrderBy(b => b.ItemId, StringComparer.Ordinal);

    private static BundleOffer Offer(string itemId, Bundle bundle, IAPManager? purchases) => itemId switch
    {
        EnergyFillupOffer.ItemIdOf => new EnergyFillupOffer(bundle),
        GalleryStorageOffer.ItemIdOf => new GalleryStorageOffer(bundle),
        _ => new BundleOffer(itemId, bundle, purchases),
    };
}
