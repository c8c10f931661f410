using Quillon.Core;
using Quillon.Engine.Nodes;

/// <summary>
/// The long-lived game manager: where the window's focus, minimise and close reach the game.
/// A second one destroys itself.
/// </summary>
public sealed class GameManager : Node
{
    [ThreadStatic] private static GameManager? current;

    public GameManager() : base("GameManager")
    {
        if (current is null || current.IsDestroyed) current = this;
    }

    public static GameManager? instance => current;

    /// <summary>Raised when the game asks to close (the update popup's quit button); the app then closes the window.</summary>
    public event Action? QuitRequested;

    public override void Start()
    {
        if (current is not null && !ReferenceEquals(current, this) && !current.IsDestroyed) Destroy();
        else current = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>The window lost its focus or was minimised (true), or came back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        PlayerData.instance?.OnApplicationPause(pause);
        if (!pause) TransitionManager.instance?.FadeIn();
    }

    /// <summary>The window is closing; returns once writes already sent have reached the backend.</summary>
    public void OnApplicationQuit() => PlayerData.instance?.OnApplicationQuit();

    public void Quit() => QuitRequested?.Invoke();
}
