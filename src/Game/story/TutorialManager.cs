using Quillon.Core;
using Quillon.Engine.Nodes;

/// <summary>
/// Keeps the highest tutorial milestone reached in the profile and reports each new one.
/// Steps never go down: marking a step at or below the current one changes nothing.
/// </summary>
public sealed class TutorialManager : Node
{
    private readonly StoryLinks links;

    public TutorialManager(StoryLinks links) : base("TutorialManager") => this.links = links;

    public static TutorialManager? instance => SingleInstance<TutorialManager>.Current;

    /// <summary>Registers this as the instance at once, for callers that need it before its first frame.</summary>
    public void MakeInstance() => SingleInstance<TutorialManager>.Set(this);

    public override void Start()
    {
        if (!SingleInstance<TutorialManager>.Claim(this)) return;
    }

    public override void OnDestroy()
    {
        SingleInstance<TutorialManager>.Release(this);
    }

    /// <summary>The highest step reached so far.</summary>
    public int TutorialSteps => links.progress.TutorialSteps;

    public void MarkTutorialStep(int step)
    {
        if (TutorialSteps >= step) return;
        links.progress.SetTutorialSteps(step);
        links.analytics.TutorialStepEvent(step);
    }
}
