using Quillon.Backend.Contracts;

/// <summary>
/// Resource changes: applied locally, observers told, then the request sent: a subtraction for what the player
/// spends, a grant of the named source for what the player earns, which the backend pays only as its rules allow.
/// Each answer carries the backend's balance at the moment it ran. While requests of one kind overlap, their
/// answers may run and arrive in any order, so none of them can be trusted as the latest balance:
/// the local value stands until the last is answered, and then the inventory is read once.
/// </summary>
public sealed class CurrencyRequests
{
    private readonly PlayerData profile;
    private readonly Dictionary<PlayerData.ResourceType, int> inFlight = new();
    private readonly HashSet<PlayerData.ResourceType> overlapped = new();

    public CurrencyRequests(PlayerData profile) => this.profile = profile;

    public static string Code(PlayerData.ResourceType kind) => kind switch
    {
        PlayerData.ResourceType.Upvotes => "VW",
        PlayerData.ResourceType.Energy => "EN",
        PlayerData.ResourceType.Stars => "ST",
        PlayerData.ResourceType.Diamonds => "DM",
        PlayerData.ResourceType.RatingPoints => "RP",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a resource kind"),
    };

    /// <summary>The resource kind of a backend currency code; null for a code the game does not show.</summary>
    public static PlayerData.ResourceType? Kind(string code) =>
        Enum.GetValues<PlayerData.ResourceType>().Select(kind => (PlayerData.ResourceType?)kind).FirstOrDefault(kind => Code(kind!.Value) == code);

    public void Add(PlayerData.ResourceType kind, int value, string source, string sourceDetails)
    {
        if (!Enum.IsDefined(kind)) return;
        profile.links.Challenges?.EarnResources(kind, value);
        var held = profile.GetResourceValue(kind);
        var name = kind.ToString().ToLowerInvariant();
        if (value < 0)
        {
            var amount = (int)Math.Clamp(-(long)value, 0, Math.Max(held, 0));
            profile.SetResourceValue(kind, held - amount);
            if (amount > 0)
            {
                Send(kind, new Change(-amount, null), RequestIds.New());
                profile.links.Analytics?.SpendVirtualCurrencyEvent(name, amount, source, sourceDetails);
            }
        }
        else
        {
            var bound = Bound(kind);
            var target = bound is { } max ? (int)Math.Min((long)held + value, max) : held + value;
            var amount = bound is null ? value : Math.Max(0, target - held);
            profile.SetResourceValue(kind, target);
            if (amount > 0)
            {
                Send(kind, new Change(amount, new GrantRequest(GrantSources.For(source),
                    new Dictionary<string, int> { [Code(kind)] = amount }, Detail: sourceDetails)), RequestIds.New());
                profile.links.Analytics?.EarnVirtualCurrencyEvent(name, amount, "earned", source, sourceDetails);
            }
        }
        profile.observers.Notify(kind, profile.GetResourceValue(kind));
    }

    // Every resend of the change carries the id it was first sent with, so the backend applies it once however often
    // its answer is lost.
    private void Send(PlayerData.ResourceType kind, Change change, string requestId)
    {
        var count = inFlight[kind] = inFlight.GetValueOrDefault(kind) + 1;
        if (count > 1) overlapped.Add(kind);
        var code = Code(kind);
        Action<BackendError> failed = error =>
        {
            Settled(kind);
            profile.OnPlayFabFailure(error, () => Send(kind, change, requestId));
        };
        if (change.Grant is { } grant)
            profile.backend.Send(c => c.GrantAsync(grant, requestId),
                result =>
                {
                    GrantAnswers.Take(profile, result);
                    if (Settled(kind) && result.Balances.TryGetValue(code, out var balance)) Apply(kind, new CurrencyBalance(code, balance));
                },
                failed);
        else
            profile.backend.Send(c => c.SubtractCurrencyAsync(code, -change.Amount, requestId),
                balance =>
                {
                    if (Settled(kind)) Apply(kind, balance);
                },
                failed);
    }

    /// <summary>One change of a kind: a negative amount is spent, a positive one asked for with its grant.</summary>
    private sealed record Change(int Amount, GrantRequest? Grant);

    /// <summary>Counts one answer of the kind; true when it is the only answer to go by. After overlapping requests the last answer reads the inventory instead.</summary>
    private bool Settled(PlayerData.ResourceType kind)
    {
        var left = --inFlight[kind];
        if (!overlapped.Contains(kind)) return true;
        if (left == 0)
        {
            overlapped.Remove(kind);
            profile.GetUserInventory(false);
        }
        return false;
    }

    private void Apply(PlayerData.ResourceType kind, CurrencyBalance balance)
    {
        profile.SetResourceValue(kind, balance.Balance);
        profile.observers.Notify(kind, balance.Balance);
        if (kind is PlayerData.ResourceType.Energy or PlayerData.ResourceType.RatingPoints)
            profile.GetUserInventory(false);
    }

    private int? Bound(PlayerData.ResourceType kind) => kind switch
    {
        PlayerData.ResourceType.Energy => profile.MaxEnergy,
        PlayerData.ResourceType.RatingPoints => profile.MaxRatingPoints,
        _ => null,
    };
}
