using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

/// <summary>
/// The end of a building: a full-screen picture of its city fades in under the building's
/// transition line, and a tap once it is all shown leads to the world map.
/// </summary>
public sealed class EndingManager : Node
{
    private readonly Image backdrop;

    public EndingManager() : base("EndingManager")
    {
        var canvas = AddChild(new Canvas("EndingCanvas") { SortOrder = 850 });
        canvasGroup = canvas.AddChild(new RectNode("EndingLayer"));
        canvasGroup.Stretch();
        backdrop = canvasGroup.AddChild(new Image("Backdrop") { Color = Quillon.Engine.Rendering.Color.FromHex("#3B2A3F") });
        backdrop.Stretch();
        animator = canvasGroup.AddChild(new EndingScenery());
        animator.Stretch();
        StopEnding();
    }

    public static EndingManager? instance => SingleInstance<EndingManager>.Current;

    public float endingFadeInDuration { get; init; } = 1.4f;
    public string worldScene { get; init; } = SceneNames.World;
    /// <summary>The ending layer; its alpha is the fade.</summary>
    public RectNode canvasGroup { get; }
    public EndingScenery animator { get; }

    /// <summary>Registers this as the instance at once, for callers that need it before its first frame.</summary>
    public void MakeInstance() => SingleInstance<EndingManager>.Set(this);

    public override void Start()
    {
        if (!SingleInstance<EndingManager>.Claim(this)) return;
    }

    public override void OnDestroy()
    {
        SingleInstance<EndingManager>.Release(this);
    }

    public void PlayEnding(string buildingName)
    {
        backdrop.RaycastTarget = true;
        canvasGroup.SetActive(true);
        backdrop.SetActive(true);
        animator.SetActive(true);
        animator.Play(buildingName);
        var dialogue = Dialogue.instance;
        dialogue?.PlayTransition(buildingName, null, endingFadeInDuration - dialogue.settings.textBoxCloseDuration);
        RequireStage().Tweens.Alpha(canvasGroup, 1f, endingFadeInDuration).OnComplete(() => canvasGroup.Alpha = 1f);
    }

    /// <summary>Told of every tap on the dialogue: once the ending is fully shown and its line has typed out, go to the world map.</summary>
    public void OnDialogueNextStep()
    {
        var dialogue = Dialogue.instance;
        if (canvasGroup.Alpha != 1f || dialogue is null || !dialogue.DialogueOpen || dialogue.TextAnimationPlaying) return;
        TransitionManager.instance?.SceneTransition(worldScene);
    }

    public void StopEnding()
    {
        Stage?.Tweens.CancelAll(canvasGroup);
        canvasGroup.Alpha = 0f;
        backdrop.RaycastTarget = false;
        animator.Stop();
        foreach (var child in canvasGroup.Children) child.SetActive(false);
    }
}
