using Quillon.Backend.Contracts;
using Quillon.Core;

/// <summary>
/// Where failed backend calls go. A backend that cannot be reached queues the call's retry behind
/// one connection popup; a refusal drops it and re-reads the inventory and catalog, which puts the
/// backend's true values back over the optimistic local ones.
/// </summary>
public sealed class FailureHandler
{
    public const string ConnectionPopup = "Popups/ConnectionErrorPopup";

    private readonly PlayerData profile;
    private BaseScene? askedScene;
    private Popup? popup;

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

    /// <summary>
    /// One popup stands for every queued call. Checked every frame too: popups belong to their
    /// scene, so after a scene change the queue gets its popup again in the new one.
    /// </summary>
    public void ShowPopup()
    {
        if (apiCallsToRetry.Count == 0 || IsShowing) return;
        if (BaseScene.instance is not { IsDestroyed: false } scene) return;
        askedScene = scene;
        popup = null;
        scene.OpenPopup<Popup>(ConnectionPopup, opened => popup = opened);
    }

    private bool IsShowing => popup is null ? askedScene is { IsDestroyed: false } : !popup.IsDestroyed;

    // Too many requests in a burst is a passing state of the backend like an outage, so those
    // writes wait for a retry too instead of being dropped.
    private static bool IsOutage(BackendError error) =>
        error.Kind is BackendErrorCode.ServiceUnavailable or BackendErrorCode.RateLimited;
}
