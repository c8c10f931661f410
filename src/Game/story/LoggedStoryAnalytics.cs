using Quillon.Engine;

/// <summary>Writes the story's analytics events to the log, until an analytics service takes them.</summary>
public sealed class LoggedStoryAnalytics : IStoryAnalytics
{
    public void SkipDialogueEvent(int path, int step) => Log.Info($"analytics skip_dialogue path={path} step={step}");

    public void TutorialStepEvent(int step) => Log.Info($"analytics tutorial_step tutorial_step={step}");
}
