/// <summary>The story around a level: its introduction dialogues and the tutorial's progress.</summary>
public interface IPlayStory
{
    /// <summary>Opens the dialogue placed at <paramref name="placement"/> for the level; false when there is none.</summary>
    bool OpenDialogueByPlacement(string placement, int level, float delay);
    /// <summary>Plays an extra dialogue by term; false when the term names none. <paramref name="onDone"/> runs when it ends.</summary>
    bool PlayExtra(string term, Action? onDone, float delay);
    void MarkTutorialStep(int step);
}
