using Quillon.Backend.Contracts;
using Quillon.Engine;

/// <summary>
/// Play tickets and level results. A result is the one way a level pays: the backend replays the
/// moves and answers what it paid and took, and the profile then reads its balances again. While the
/// backend cannot be reached both wait in the retry queue; a result resent after a lost answer is
/// answered with the first outcome, so a win is paid once.
/// </summary>
public sealed class LevelPlayRequests
{
    private readonly PlayerData profile;

    public LevelPlayRequests(PlayerData profile) => this.profile = profile;

    /// <summary>
    /// Asks for a ticket. A lapsed session is renewed and the ticket asked for again; any other failure goes to
    /// <paramref name="failed"/> (true: the backend could not be reached), for the play to offer its own way on.
    /// </summary>
    public void IssueTicket(int level, bool campaign, Action<PlayTicket> issued, Action<bool> failed) =>
        profile.backend.Send(c => c.IssuePlayTicketAsync(level, campaign), issued,
            error =>
            {
                Log.Warning($"no play ticket for {(campaign ? "the campaign" : $"level {level}")}: {error.Message}");
                if (error.Kind == BackendErrorCode.NotAuthenticated) profile.OnPlayFabFailure(error, () => IssueTicket(level, campaign, issued, failed));
                else failed(FailureHandler.IsOutage(error));
            });

    public void SendResult(LevelResultRequest request, Action<LevelResult> settled) =>
        profile.backend.Send(c => c.SendLevelResultAsync(request),
            result =>
            {
                if (result.NextLevel > profile.NextLevel) profile.NextLevel = result.NextLevel;
                profile.RefreshResources(false, false);
                settled(result);
            },
            error => profile.OnPlayFabFailure(error, () => SendResult(request, settled)));
}
