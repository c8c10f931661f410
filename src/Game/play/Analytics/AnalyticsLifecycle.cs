using Quillon.Engine.Nodes;

/// <summary>
/// Reports the app's activations (at start and each time the window comes back) and sets the "Language" user property
/// when the window is left and when it closes, as the game manager tells of them.
/// </summary>
public sealed class AnalyticsLifecycle(AnalyticsManager analytics) : Node("AnalyticsLifecycle")
{
    private GameManager? manager;

    public override void Start()
    {
        analytics.AppActivationEvent();
        manager = GameManager.instance;
        if (manager is null) return;
        manager.Paused += OnPaused;
        manager.Quitting += analytics.SetLanguageProperty;
    }

    public override void OnDestroy()
    {
        if (manager is null) return;
        manager.Paused -= OnPaused;
        manager.Quitting -= analytics.SetLanguageProperty;
    }

    private void OnPaused(bool pause)
    {
        if (pause) analytics.SetLanguageProperty();
        else analytics.AppActivationEvent();
    }
}
