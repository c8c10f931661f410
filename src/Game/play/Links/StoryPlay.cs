/// <summary>The match-3 scene's way to the story: a level's opening dialogue, its introduction extras and the tutorial steps.</summary>
public sealed class StoryPlay : IPlayStory
{
    public bool OpenDialogueByPlacement(string placement, int level, float delay) =>
        Dialogue.instance?.OpenDialogueByPlacement(placement, "", level, "", -1, null, delay, false) ?? false;

    public bool PlayExtra(string term, Action? onDone, float delay) => Dialogue.instance?.PlayExtra(term, onDone, delay) ?? false;

    public void MarkTutorialStep(int step) => TutorialManager.instance?.MarkTutorialStep(step);
}
