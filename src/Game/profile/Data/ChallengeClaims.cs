using Quillon.Backend.Contracts;

/// <summary>
/// A challenge's reward or the gift of a set, paid by the server against the stored challenges: the map is written
/// first, then the claim names what it claims ("reward:&lt;position&gt;" or "gift") and the server decides what that
/// pays. The expected amounts show at once; the server's balances overwrite them when it answers.
/// </summary>
public sealed class ChallengeClaims
{
    public const string Source = "challenge";

    private readonly PlayerData profile;

    public ChallengeClaims(PlayerData profile) => this.profile = profile;

    public void Claim(string claim, IReadOnlyDictionary<PlayerData.ResourceType, int> expected)
    {
        foreach (var (kind, amount) in expected) profile.ShowEarned(kind, amount);
        // The claim is checked against what is stored, so the set goes out first, as it stands before the claim
        // (a retry sends the same).
        var data = new Dictionary<string, string?> { [StoredCollections.ACTIVE_CHALLENGES] = StoredForms.WriteMap(profile.ActiveChallenges) };
        WriteThenGrant(data, claim, RequestIds.New());
    }

    private void WriteThenGrant(Dictionary<string, string?> data, string claim, string requestId) =>
        profile.backend.SendReplacing(c => c.UpdateUserDataAsync(data),
            _ => Grant(claim, requestId),
            error => profile.OnPlayFabFailure(error, () => WriteThenGrant(data, claim, requestId)));

    private void Grant(string claim, string requestId) =>
        profile.backend.Send(c => c.GrantAsync(new GrantRequest(Source, Detail: claim), requestId),
            result =>
            {
                GrantAnswers.Take(profile, result);
                profile.GetUserInventory(false);
            },
            error => profile.OnPlayFabFailure(error, () => Grant(claim, requestId)));
}
