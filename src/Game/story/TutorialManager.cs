using Quillon.Engine.Nodes;

/// <summary>
/// Keeps the highest tutorial milestone reached in the profile and reports each new one.
/// Steps never go down: marking a step at or below the current one changes nothing.
/// </summary>
public sealed class TutorialManager : Node
{
    [ThreadStatic] private static TutorialManager? current;
    private readonly StoryLinks links;

    public TutorialManager(StoryLinks links) : base("TutorialManager") => this.links = links;

    public static TutorialManager? instance => current;

    /// <summary>Registers this as the instance at once, for callers that need it before its first frame.</summary>
    public void MakeInstance() => current = this;

    public override void Start()
    {
        if (current is not null && !ReferenceEquals(current, this) && !current.IsDestroyed)
        {
            Destroy();
            return;
        }
        current = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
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
