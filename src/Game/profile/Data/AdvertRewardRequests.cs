using Quillon.Backend.Contracts;

/// <summary>
/// A watched advert's reward: shown at once, then asked for as one grant carrying the network's claim, with a request
/// id that every resend keeps. The backend pays what its policy allows for the placement, once per claim, within its
/// daily cap; whatever it answers, the inventory is read again, so a refusal takes the shown reward back.
/// </summary>
public sealed class AdvertRewardRequests
{
    private readonly PlayerData profile;

    public AdvertRewardRequests(PlayerData profile) => this.profile = profile;

    public void Claim(AdvertReward reward, IReadOnlyDictionary<PlayerData.ResourceType, int> amounts, IReadOnlyDictionary<string, int>? items)
    {
        var currencies = new Dictionary<string, int>();
        foreach (var (kind, amount) in amounts)
        {
            if (amount <= 0) continue;
            currencies[CurrencyRequests.Code(kind)] = amount;
            var now = profile.GetResourceValue(kind) + amount;
            profile.SetResourceValue(kind, now);
            profile.observers.Notify(kind, now);
        }
        var request = new GrantRequest(GrantSources.AdReward, currencies, items is { Count: > 0 } ? items : null, reward.Placement, reward.Claim);
        Send(request, RequestIds.New());
    }

    private void Send(GrantRequest request, string requestId) =>
        profile.backend.Send(c => c.GrantAsync(request, requestId),
            result =>
            {
                GrantAnswers.Take(profile, result);
                profile.GetUserInventory(false);
            },
            error => profile.OnPlayFabFailure(error, () => Send(request, requestId)));
}
