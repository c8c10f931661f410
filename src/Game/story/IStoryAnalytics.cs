/// <summary>The analytics events of the story and the tutorial.</summary>
public interface IStoryAnalytics
{
    /// <summary>"skip_dialogue": the player tapped through a line right after completing it.</summary>
    void SkipDialogueEvent(int path, int step);

    /// <summary>"tutorial_step" with the parameter "tutorial_step" = the step in decimal.</summary>
    void TutorialStepEvent(int step);
}
