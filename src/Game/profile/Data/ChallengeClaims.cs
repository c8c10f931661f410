using Quillon.Backend.Contracts;

/// <summary>
/// A challenge's reward or the gift of a set, paid by the server against the stored challenges: the map is written
/// first, then the claim names what it claims ("reward:&lt;position&gt;" or "gift") and the server decides what that
/// pays. A reward's expected amount shows at once, a gift's steps when the server has drawn them; the server's
/// balances overwrite either when it answers. A set with a newly active challenge is written at once too
/// (<see cref="Store"/>): the server counts that challenge's events from when it sees it.
/// </summary>
public sealed class ChallengeClaims
{
    public const string Source = "challenge";
    private const string GiftClaim = "gift";

    private readonly PlayerData profile;

    public ChallengeClaims(PlayerData profile) => this.profile = profile;

    public void Claim(string claim, IReadOnlyDictionary<PlayerData.ResourceType, int> expected)
    {
        foreach (var (kind, amount) in expected) profile.ShowEarned(kind, amount);
        Send(claim, null);
    }

    /// <summary>
    /// Claims the gift of a complete set: the server draws the gift and answers its steps, which go to
    /// <paramref name="drawn"/> in the order the box reveals them (none when the server refuses the claim).
    /// </summary>
    public void ClaimGift(Action<IReadOnlyList<(PlayerData.ResourceType Kind, int Amount)>> drawn) => Send(GiftClaim, drawn);

    /// <summary>Writes the set as it stands now.</summary>
    public void Store()
    {
        var data = new Dictionary<string, string?> { [StoredCollections.ACTIVE_CHALLENGES] = StoredForms.WriteMap(profile.ActiveChallenges) };
        Write(data);
    }

    private void Write(Dictionary<string, string?> data) =>
        profile.backend.SendReplacing(c => c.UpdateUserDataAsync(data), null, error => profile.OnPlayFabFailure(error, () => Write(data)));

    // The claim is checked against what is stored, so the set goes out first, as it stands before the claim (a retry
    // sends the same).
    private void Send(string claim, Action<IReadOnlyList<(PlayerData.ResourceType, int)>>? drawn)
    {
        var data = new Dictionary<string, string?> { [StoredCollections.ACTIVE_CHALLENGES] = StoredForms.WriteMap(profile.ActiveChallenges) };
        WriteThenGrant(data, claim, RequestIds.New(), drawn);
    }

    private void WriteThenGrant(Dictionary<string, string?> data, string claim, string requestId, Action<IReadOnlyList<(PlayerData.ResourceType, int)>>? drawn) =>
        profile.backend.SendReplacing(c => c.UpdateUserDataAsync(data),
            _ => Grant(claim, requestId, drawn),
            error => profile.OnPlayFabFailure(error, () => WriteThenGrant(data, claim, requestId, drawn)));

    private void Grant(string claim, string requestId, Action<IReadOnlyList<(PlayerData.ResourceType, int)>>? drawn) =>
        profile.backend.Send(c => c.GrantAsync(new GrantRequest(Source, Detail: claim), requestId),
            result =>
            {
                GrantAnswers.Take(profile, result);
                if (drawn is not null)
                {
                    var steps = (result.Steps ?? []).Select(s => (Kind: CurrencyRequests.Kind(s.Currency), s.Amount))
                        .Where(s => s.Kind is not null).Select(s => (s.Kind!.Value, s.Amount)).ToList();
                    foreach (var (kind, amount) in steps) profile.ShowEarned(kind, amount);
                    drawn(steps);
                }
                profile.GetUserInventory(false);
            },
            error =>
            {
                // A refused claim draws nothing; a backend out of reach keeps the claim for its retry.
                if (drawn is not null && !FailureHandler.IsOutage(error) && error.Kind != BackendErrorCode.NotAuthenticated) drawn([]);
                profile.OnPlayFabFailure(error, () => Grant(claim, requestId, drawn));
            });
}
