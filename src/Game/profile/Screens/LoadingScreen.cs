using System.Collections;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Routines;
using Quillon.Engine.UI;

/// <summary>
/// The first scene's loading screen. Its bar follows the profile's completed data steps; it plays
/// "Loaded" when the bar is full, or "Failed" when the steps did not complete in time. A new
/// player is then asked for their details. Without an animator of its own it shows the house look.
/// </summary>
public sealed class LoadingScreen : RectNode
{
    public const string PersonalInfoPopup = "Popups/PersonalInfoPopup";

    private float secondsLeft;
    private bool stopped;

    public LoadingScreen(IStateAnimator? animator = null) : base("LoadingScreen")
    {
        Stretch();
        this.animator = animator ?? AddChild(new LoadingView(this));
    }

    public float lerpSpeed { get; set; } = 20f;
    public float secondsUntilFail { get; set; } = 10f;
    public IStateAnimator animator { get; }

    /// <summary>The bar's fill, 0 to 1, which the view draws.</summary>
    public float progress { get; private set; }

    /// <summary>"Loaded" or "Failed" once the screen has stopped; empty while loading.</summary>
    public string state { get; private set; } = "";

    /// <summary>The bar's target for n completed steps: about a sixth before any, full at all of them.</summary>
    public static float Target(int steps) => (steps + 1.6f) / (PlayerData.DATA_STEPS + 1.6f);

    public override void Start()
    {
        progress = Target(Steps);
        secondsLeft = secondsUntilFail;
    }

    public override void Update()
    {
        if (stopped) return;
        if (progress >= 0.99f)
        {
            Stop("Loaded");
            StartRoutine(AfterLoaded());
            return;
        }
        var dt = Time.deltaTime;
        progress += (Target(Steps) - progress) * Math.Clamp(lerpSpeed * dt * (progress + 1f), 0f, 1f);
        secondsLeft -= dt;
        if (secondsLeft <= 0f) Stop("Failed");
    }

    private static int Steps => PlayerData.instance?.dataPointsAcquired ?? 0;

    private void Stop(string finalState)
    {
        stopped = true;
        state = finalState;
        animator.Play(finalState);
    }

    private IEnumerator AfterLoaded()
    {
        yield return null;
        var length = animator.CurrentStateLength;
        if (length > 0f) yield return new WaitForSeconds(length);
        if (string.IsNullOrEmpty(GameplayConstants.PlayerName))
            BaseScene.instance?.OpenPopup(PersonalInfoPopup);
    }
}
