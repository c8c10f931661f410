/*
 * Asks the backend for the inventory and the catalog and copies the answers into the profile. Both
 * requests pass through profile.links.Early, so the first of each may be answered by a call
 * already under way, while later ones go out anew. The two Apply overloads write different fields
 * of the same Booster objects, uses and instance id from one, price from the other, so the answers
 * may arrive in either order. Both feed the login's step count, the catalog through a callback
 * handed to the store.
 */
using Quillon.Backend.Contracts;

/// <summary>Reads the inventory and the catalog into the profile, at login and whenever asked later.</summary>
public sealed class InventorySync
{
    private readonly PlayerData profile;

    public InventorySync(PlayerData profile) => this.profile = profile;

    /// <summary>
    /// With onLogin true a failure is dropped here and no step is counted; otherwise the failure
    /// handler gets the error and an action that repeats the read.
    /// </summary>
    public void GetUserInventory(bool onLogin) =>
        profile.backend.Send(profile.links.Early.Call(LoginCalls.Inventory, c => c.GetInventoryAsync()), Apply,
            error =>
            {
                if (!onLogin) profile.failures.Handle(error, () => GetUserInventory(false), rereadOnRefusal: false);
            });

    public void GetCatalogItems(bool onLogin) =>
        profile.backend.Send(profile.links.Early.Call(LoginCalls.Catalog, c => c.GetCatalogAsync()), Apply,
            error =>
            {
                if (!onLogin) profile.failures.Handle(error, () => GetCatalogItems(false), rereadOnRefusal: false);
            });

    public void Apply(Inventory inventory)
    {
        SetBalance(inventory, PlayerData.ResourceType.Upvotes);
        SetBalance(inventory, PlayerData.ResourceType.Stars);
        SetBalance(inventory, PlayerData.ResourceType.Diamonds);
        SetBalance(inventory, PlayerData.ResourceType.Energy);
        if (inventory.Recharge.TryGetValue("EN", out var energy))
        {
            // Balance and maximum are stored before the timers get the seconds, so both already
            // belong to this answer. Without an entry the previous maximum stays.
            profile.MaxEnergy = energy.Max;
            profile.links.Timers?.CheckLives(energy.SecondsToNext);
        }
        SetBalance(inventory, PlayerData.ResourceType.RatingPoints);
        if (inventory.Recharge.TryGetValue("RP", out var rating))
        {
            profile.MaxRatingPoints = rating.Max;
            profile.links.Timers?.CheckRatingPoints(rating.SecondsToNext);
        }
        foreach (var (kind, itemId) in BoosterRequests.Catalog)
        {
            // No instance means none held: a purchase the backend refused must not leave its booster behind.
            var instance = inventory.Items.FirstOrDefault(i => i.ItemId == itemId);
            // This is the profile's own object, so the writes below take effect at once.
            var booster = profile.GetBooster(kind);
            booster.remainingUses = instance?.RemainingUses ?? 0;
            booster.itemInstanceId = instance?.InstanceId;
            profile.NotifyBoosterChanged(kind);
        }
        // The set is replaced whole, so items no longer held drop out.
        profile.OwnedItems = inventory.Items.Select(i => i.ItemId).ToHashSet(StringComparer.Ordinal);
        // Comes last because this step may complete the login, whose listeners then read the
        // values set above.
        profile.MarkDataStep("inventory");
    }

    public void Apply(IReadOnlyList<CatalogItem> catalog)
    {
        // A booster without a "VW" price in the catalog keeps the price it had.
        foreach (var (kind, itemId) in BoosterRequests.Catalog)
            if (catalog.FirstOrDefault(i => i.ItemId == itemId) is { } item && item.Prices.TryGetValue("VW", out var price))
                profile.GetBooster(kind).price = price;
        foreach (var item in catalog)
            if (item.Bundle is { } contents)
                profile.bundles[item.ItemId] = ToBundle(item, contents);
        // Runs after the loop because the store is given the bundle ids collected there.
        profile.links.Store.InitializeIAP(profile.bundles.Keys.ToList(), profile.MarkDataStep);
    }

    private static Bundle ToBundle(CatalogItem item, CatalogBundle contents)
    {
        // Items repeats an id once per unit: "bomb", "bomb", "hammer" gives bombCount 2 and
        // lollipopCount 1.
        int Count(string itemId) => contents.Items.Count(i => i == itemId);
        return new Bundle
        {
            displayName = item.DisplayName,
            description = item.Description,
            realMoneyPrice = item.Prices.GetValueOrDefault("RM"),
            diamondPrice = item.Prices.GetValueOrDefault("DM"),
            lollipopCount = Count("hammer"),
            bombCount = Count("bomb"),
            switchCount = Count("switch"),
            colorBombCount = Count("color-bomb"),
            diamondCount = contents.Currencies.GetValueOrDefault("DM"),
            viewCount = contents.Currencies.GetValueOrDefault("VW"),
        };
    }

    /// <summary>
    /// A currency missing from the answer keeps its balance and notifies nobody; a present one
    /// notifies even when unchanged.
    /// </summary>
    private void SetBalance(Inventory inventory, PlayerData.ResourceType kind)
    {
        if (!inventory.Currencies.TryGetValue(CurrencyRequests.Code(kind), out var balance)) return;
        profile.SetResourceValue(kind, balance);
        profile.observers.Notify(kind, balance);
    }
}
