using Quillon.Backend.Contracts;
using Quillon.Core;

/// <summary>
/// Where failed backend calls go. A backend that cannot be reached queues the call's retry behind
/// one connection popup; a refusal drops it and re-reads the inventory and catalog, which puts the
/// backend's true values back over the optimistic local ones. A session that has expired (a game
/// left open for a day) is renewed by logging in again, and the calls it refused are sent again.
/// </summary>
public sealed class FailureHandler
{
    public const string ConnectionPopup = "Popups/ConnectionErrorPopup";

    private readonly PlayerData profile;
    private BaseScene? askedScene;
    private Popup? popup;
    private bool renewing;

    public FailureHandler(PlayerData profile) => this.profile = profile;

    public List<Action> apiCallsToRetry { get; } = new();

    /// <param name="rereadOnRefusal">False for the inventory and catalog reads themselves, whose refusal must not start another read of the same.</param>
    public void Handle(BackendError error, Action? apiCall, bool rereadOnRefusal = true)
    {
        if (apiCall is null) return;
        if (IsOutage(error))
        {
            apiCallsToRetry.Add(apiCall);
            ShowPopup();
            return;
        }
        if (error.Kind == BackendErrorCode.NotAuthenticated && !string.IsNullOrEmpty(profile.PlayFabID))
        {
            apiCallsToRetry.Add(apiCall);
            RenewSession();
            return;
        }
        if (!rereadOnRefusal) return;
        profile.GetUserInventory(false);
        profile.GetCatalogItems(false);
    }

    /// <summary>Runs every queued retry in order; a retry that fails again queues itself anew.</summary>
    public void RetryConnection()
    {
        var queued = apiCallsToRetry.ToArray();
        apiCallsToRetry.Clear();
        foreach (var call in queued)
            call();
    }

    private void RenewSession()
    {
        if (renewing) return;
        renewing = true;
        var device = profile.device;
        profile.backend.Send(c => c.LoginWithDeviceAsync(device),
            _ =>
            {
                renewing = false;
                RetryConnection();
            },
            _ =>
            {
                // The calls stay queued; the popup's retry tries them, and the session, again.
                renewing = false;
                ShowPopup();
            });
    }

    /// <summary>
    /// One popup stands for every queued call. Checked every frame too: popups belong to their
    /// scene, so after a scene change the queue gets its popup again in the new one.
    /// </summary>
    public void ShowPopup()
    {
        if (apiCallsToRetry.Count == 0 || renewing || IsShowing) return;
        if (BaseScene.instance is not { IsDestroyed: false } scene) return;
        askedScene = scene;
        popup = null;
        scene.OpenPopup<Popup>(ConnectionPopup, opened => popup = opened);
    }

    private bool IsShowing => popup is null ? askedScene is { IsDestroyed: false } : !popup.IsDestroyed;

    // Too many requests in a burst is a passing state of the backend like an outage, so those
    // writes wait for a retry too instead of being dropped.
    /// <summary>The backend could not be reached (or asked for a pause): worth trying again as it was.</summary>
    public static bool IsOutage(BackendError error) =>
        error.Kind is BackendErrorCode.ServiceUnavailable or BackendErrorCode.RateLimited;
}
