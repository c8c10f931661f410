using System.Text.Json.Nodes;
using Quillon.Engine;

/// <summary>
/// The backend clock and what happens when the game is paused, resumed and closed. The challenge
/// map and the daily deal are written only here, in one write.
/// </summary>
public sealed class SessionSaver
{
    /// <summary>How long closing waits for writes already sent to reach the backend.</summary>
    public static readonly TimeSpan QuitFlushTimeout = TimeSpan.FromSeconds(10);

    private readonly PlayerData profile;
    private bool paused;

    public SessionSaver(PlayerData profile) => this.profile = profile;

    public void GetCurrentTime(bool unpause) =>
        profile.backend.Send(profile.links.Early.Call(LoginCalls.CurrentTime, c => c.RunScriptAsync(LoginCalls.CurrentTime)),
            result =>
            {
                if (result["currentTime"] is JsonValue text && text.TryGetValue<string>(out var value) && CountdownTimers.Parse(value) is { } time)
                {
                    var serverTime = time.ToUniversalTime();
                    // Frames may have kept running while the window was in the background; only
                    // the time the local clock missed still has to be made up by the timers.
                    if (unpause && serverTime > profile.CurrentTime)
                        profile.links.Timers?.Advance(serverTime - profile.CurrentTime);
                    profile.CurrentTime = serverTime;
                }
                profile.MarkDataStep("server time");
            },
            error =>
            {
                if (!unpause) profile.OnPlayFabFailure(error, () => GetCurrentTime(false));
            });

    public void OnApplicationPause(bool pause)
    {
        if (string.IsNullOrEmpty(profile.PlayFabID) || pause == paused) return;
        paused = pause;
        if (pause)
        {
            SaveSessionState();
            return;
        }
        GetCurrentTime(true);
        profile.CheckForUpdate();
    }

    /// <summary>
    /// Gives the calls waiting for the connection a last try, writes the session state, and waits
    /// until every write already sent has reached the backend.
    /// </summary>
    public void OnApplicationQuit()
    {
        profile.RetryConnection();
        if (!string.IsNullOrEmpty(profile.PlayFabID)) SaveSessionState();
        if (!profile.backend.WaitForInFlight(QuitFlushTimeout))
            Log.Warning("closing before every write reached the backend");
    }

    private void SaveSessionState()
    {
        var data = new Dictionary<string, string?>
        {
            [StoredCollections.ACTIVE_CHALLENGES] = StoredForms.WriteMap(profile.ActiveChallenges),
            [StoredCollections.DEAL_OF_THE_DAY] = StoredForms.WriteRecord(profile.DealOfTheDay),
        };
        profile.backend.SendReplacing(c => c.UpdateUserDataAsync(data), null, null);
    }
}
