using System.Collections;
using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;
using Quillon.Engine.Scenes;

namespace Quillon.Core;

/// <summary>
/// The one long-lived scene changer: closes the curtain, loads the next scene asynchronously and
/// opens the curtain again. Lives under the persistent layer; a second one removes itself.
/// </summary>
public sealed class TransitionManager : Node
{
    public const string EndOfGamePopup = "Popups/EndOfGamePopup";

    private readonly SceneManager scenes;

    public TransitionManager(SceneManager scenes, IStateAnimator curtain, Node overlay) : base("TransitionManager")
    {
        this.scenes = scenes;
        an = curtain;
        this.overlay = overlay;
    }


    public static TransitionManager? instance => SingleInstance<TransitionManager>.Current;

    /// <summary>The curtain, with states "Close", "Closed" (covering at once) and "Open".</summary>
    public IStateAnimator an { get; }
    /// <summary>A full-screen image used when the game returns from a pause.</summary>
    public Node overlay { get; }
    public float fadeInTime { get; set; } = 0.2f;
    /// <summary>Overlay alpha over the end of the fade: a gentle dim that clears, not a flash.</summary>
    public Func<float, float> focusAnimationCurve { get; set; } = u => 0.35f * (1f - u);

    public ISceneMusic? music { get; set; }

    /// <summary>Runs just before the next scene starts loading (the story stops its ending and dialogue here).</summary>
    public event Action? BeforeSceneLoad;

    /// <summary>Whether every building is finished; then the new scene opens the end-of-game popup.</summary>
    public Func<bool> isWorldFinished { get; set; } = () => false;

    public override void Start()
    {
        if (!SingleInstance<TransitionManager>.Claim(this)) return;
    }

    public override void OnDestroy()
    {
        SingleInstance<TransitionManager>.Release(this);
    }

    /// <summary>Registers this as the instance at once, for callers that need it before its first frame.</summary>
    public void MakeInstance() => SingleInstance<TransitionManager>.Set(this);

    public void SceneTransition(string sceneName) => StartRoutine(Transition(sceneName, fadeIn: true));

    /// <summary>
    /// Leaves a screen that covers everything in the curtain's own colours (the loading screen): the curtain covers
    /// at once instead of fading in over it, so the next scene comes a fade sooner, and opens on it as ever.
    /// </summary>
    public void SceneTransitionFromCover(string sceneName) => StartRoutine(Transition(sceneName, fadeIn: false));

    public void FadeIn() =>
        RequireStage().Tweens.Value(this, 1f, 0f, fadeInTime, value =>
        {
            var u = Math.Clamp((value - fadeInTime) / (0f - fadeInTime), 0f, 1f);
            overlay.Alpha = focusAnimationCurve(u);
        });

    private IEnumerator Transition(string sceneName, bool fadeIn)
    {
        an.Play(fadeIn ? "Close" : "Closed");
        yield return null;
        var length = fadeIn ? an.CurrentStateLength : 0f;
        if (length > 0f) yield return new WaitForSecondsRealtime(length);
        BeforeSceneLoad?.Invoke();
        var load = scenes.LoadAsync(sceneName);
        while (!load.isDone) yield return null;
        if (isWorldFinished() && BaseScene.instance is { } scene && scene.CanOpenPopup(EndOfGamePopup))
            scene.OpenPopup(EndOfGamePopup, darkenBackground: true);
        an.Play("Open");
    }
}
