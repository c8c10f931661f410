/// <summary>Until the dialogue system exists: no dialogue opens and no tutorial step is stored.</summary>
public sealed class NoPlayStory : IPlayStory
{
    public bool OpenDialogueByPlacement(string placement, int level, float delay) => false;
    public bool PlayExtra(string term, Action? onDone, float delay) => false;
    public void MarkTutorialStep(int step) { }
}
