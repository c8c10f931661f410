/*
 * Changes the profile's booster counts and balances first and sends the matching backend call
 * after, so the player sees the result without waiting. Buying, using or granting a booster takes
 * one call; a bundle takes two, a purchase and then the consumption of the bought instance, which
 * opens it. Each failure goes to the profile's failure handling with a closure that sends the same
 * call again. The instance id learned from a purchase or grant answer is what a later use sends.
 */
using Quillon.Backend.Contracts;

/// <summary>Buying, using and being paid boosters, and buying bundles with diamonds.</summary>
public sealed class BoosterRequests
{
    private static readonly (BoosterType Kind, string ItemId)[] Items =
        [(BoosterType.Hammer, "hammer"), (BoosterType.Bomb, "bomb"), (BoosterType.Switch, "switch"), (BoosterType.ColorBomb, "color-bomb")];

    private readonly PlayerData profile;

    public BoosterRequests(PlayerData profile) => this.profile = profile;

    public static IEnumerable<(BoosterType Kind, string ItemId)> Catalog => Items;

    /// <summary>
    /// An unlisted kind gives null, because FirstOrDefault then returns the default tuple, whose
    /// ItemId is null; Buy, Use and Add rely on this to leave such kinds alone.
    /// </summary>
    public static string? ItemId(BoosterType kind) => Items.FirstOrDefault(i => i.Kind == kind).ItemId;

    public void Buy(BoosterType kind)
    {
        if (ItemId(kind) is not { } itemId) return;
        var booster = profile.GetBooster(kind);
        // The price is fixed in the request here, so a resend offers the same price even if
        // booster.price has changed since.
        var request = new PurchaseRequest(itemId, "VW", booster.price);
        booster.remainingUses++;
        profile.Views -= booster.price;
        profile.observers.Notify(PlayerData.ResourceType.Upvotes, profile.Views);
        SendPurchase(booster, request, RequestIds.New());
        var analytics = profile.links.Analytics;
        analytics?.BuyBoosterEvent(kind);
        analytics?.CompletePurchaseEvent("booster", kind.ToString().ToLowerInvariant(), 1, "upvotes", booster.price, "level");
    }

    public void Use(BoosterType kind)
    {
        if (ItemId(kind) is null) return;
        var booster = profile.GetBooster(kind);
        var instanceId = booster.itemInstanceId ?? "";
        booster.remainingUses--;
        SendConsume(instanceId, RequestIds.New());
        profile.links.Analytics?.UseBoosterEvent(kind);
    }

    /// <summary>Shows the boosters at once and asks the backend to pay them as the source; its answer replaces the counts.</summary>
    public void Add(string source, int hammers, int bombs, int switches, int colorbombs)
    {
        var counts = new Dictionary<string, int>();
        foreach (var (kind, count) in new[] { (BoosterType.Hammer, hammers), (BoosterType.Bomb, bombs), (BoosterType.Switch, switches), (BoosterType.ColorBomb, colorbombs) })
        {
            // Counts of zero or less stay out of both the shown stock and the request: 2 hammers
            // and 1 color bomb give hammer 2 and color-bomb 1, while four zeros send nothing.
            if (count <= 0 || ItemId(kind) is not { } itemId) continue;
            profile.GetBooster(kind).remainingUses += count;
            counts[itemId] = count;
        }
        if (counts.Count > 0) SendGrant(new GrantRequest(GrantSources.For(source), Items: counts), RequestIds.New());
    }

    public void BuyBundleWithDiamonds(string bundleItemId)
    {
        if (profile.GetBundle(bundleItemId) is not { } bundle) return;
        var request = new PurchaseRequest(bundleItemId, "DM", bundle.diamondPrice);
        profile.Diamonds -= bundle.diamondPrice;
        profile.observers.Notify(PlayerData.ResourceType.Diamonds, profile.Diamonds);
        SendBundlePurchase(request, RequestIds.New());
        profile.PurchaseBundle(bundleItemId);
    }

    // Each change keeps the request id it was first sent with through every resend, so the backend applies it once.
    private void SendPurchase(Booster booster, PurchaseRequest request, string requestId) =>
        profile.backend.Send(c => c.PurchaseItemAsync(request, requestId),
            result =>
            {
                // An answer without items leaves the instance id as it was; the refresh below runs
                // either way.
                if (result.Items.Count > 0) booster.itemInstanceId = result.Items[0].InstanceId;
                profile.RefreshResources(false, true);
            },
            error => profile.OnPlayFabFailure(error, () => SendPurchase(booster, request, requestId)));

    /// <summary>
    /// Success needs no handler: the count was already lowered in Use.
    /// </summary>
    private void SendConsume(string instanceId, string requestId) =>
        profile.backend.Send(c => c.ConsumeItemAsync(instanceId, 1, requestId), null,
            error => profile.OnPlayFabFailure(error, () => SendConsume(instanceId, requestId)));

    private void SendGrant(GrantRequest request, string requestId) =>
        profile.backend.Send(c => c.GrantAsync(request, requestId),
            result =>
            {
                GrantAnswers.Take(profile, result);
                // The backend's count replaces the shown one instead of adding to it: with 3 held,
                // a grant of 2 shows 5, and an answer of 4 remaining sets 4. An item id outside
                // the table finds the default tuple, fails the pattern and is skipped.
                foreach (var instance in result.Items)
                    if (Items.FirstOrDefault(i => i.ItemId == instance.ItemId) is { ItemId: not null } paid)
                    {
                        var booster = profile.GetBooster(paid.Kind);
                        booster.itemInstanceId = instance.InstanceId;
                        booster.remainingUses = instance.RemainingUses;
                    }
            },
            error => profile.OnPlayFabFailure(error, () => SendGrant(request, requestId)));

    private void SendBundlePurchase(PurchaseRequest request, string requestId) =>
        profile.backend.Send(c => c.PurchaseItemAsync(request, requestId),
            result =>
            {
                // Opening has its own request id and its own retry, so a failed opening is
                // repeated without buying the bundle again.
                if (result.Items.Count > 0) OpenBundle(result.Items[0].InstanceId, RequestIds.New());
            },
            error => profile.OnPlayFabFailure(error, () => SendBundlePurchase(request, requestId)));

    private void OpenBundle(string instanceId, string requestId) =>
        profile.backend.Send(c => c.ConsumeItemAsync(instanceId, 1, requestId),
            _ => profile.RefreshResources(false, true),
            error => profile.OnPlayFabFailure(error, () => OpenBundle(instanceId, requestId)));
}
