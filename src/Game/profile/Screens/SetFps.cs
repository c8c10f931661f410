using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Engine.Scenes;

/// <summary>
/// The start scene's set-up: the frame rate, a play control shown once the login has succeeded,
/// and the debug reset.
/// </summary>
public sealed class SetFps : Component
{
    private readonly SceneManager scenes;
    private readonly Action<int> setTargetFrameRate;
    private readonly Action showPlay;

    public SetFps(SceneManager scenes, Node playControl, Action<int> setTargetFrameRate)
    {
        this.scenes = scenes;
        this.playControl = playControl;
        this.setTargetFrameRate = setTargetFrameRate;
        showPlay = () => playControl.SetActive(true);
    }

    public int targetFrameRate { get; set; } = 60;
    public Node playControl { get; }

    public override void Start()
    {
        setTargetFrameRate(targetFrameRate);
        playControl.SetActive(false);
        PlayerData.instance?.OnPlayFabLogin.Add(showPlay);
    }

    public override void OnDestroy() => PlayerData.instance?.OnPlayFabLogin.Remove(showPlay);

    /// <summary>The reset control: forgets the device's preferences (not its id, so the account stays), resets the profile and reloads the scene.</summary>
    public void OnResetPressed()
    {
        DeviceIdentity.DeleteAllPreferences(PlayerPrefs.Current);
        PlayerData.instance?.ResetUserData();
        if (scenes.ActiveSceneName is { } name) scenes.Load(name);
    }
}
