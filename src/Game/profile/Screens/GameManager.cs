using Quillon.Core;
using Quillon.Engine.Nodes;

/// <summary>
/// The long-lived game manager: where the window's focus, minimise and close reach the game.
/// A second one destroys itself.
/// </summary>
public sealed class GameManager : Node
{

    public GameManager() : base("GameManager")
    {
        SingleInstance<GameManager>.Offer(this);
    }

    public static GameManager? instance => SingleInstance<GameManager>.Current;

    /// <summary>Raised when the game asks to close (the update popup's quit button); the app then closes the window.</summary>
    public event Action? QuitRequested;

    public override void Start()
    {
        SingleInstance<GameManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        SingleInstance<GameManager>.Release(this);
    }

    /// <summary>Raised with the pause flag when the window loses or regains its focus.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised as the window closes, before the profile's last writes.</summary>
    public event Action? Quitting;

    /// <summary>The window lost its focus or was minimised (true), or came back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        Paused?.Invoke(pause);
        PlayerData.instance?.OnApplicationPause(pause);
        if (!pause) TransitionManager.instance?.FadeIn();
    }

    /// <summary>The window is closing; returns once writes already sent have reached the backend.</summary>
    public void OnApplicationQuit()
    {
        Quitting?.Invoke();
        PlayerData.instance?.OnApplicationQuit();
    }

    public void Quit() => QuitRequested?.Invoke();
}
