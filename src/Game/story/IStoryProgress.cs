/// <summary>The profile values the story reads and advances.</summary>
public interface IStoryProgress
{
    int LastDialogue { get; }
    int TutorialSteps { get; }
    void SetLastDialogue(int path);
    void SetTutorialSteps(int step);
}
