/// <summary>How the world asks the story for text at a placement; the story system answers.</summary>
public interface IDialogues
{
    /// <summary>Opens the dialogue placed there, if any; false when none matches (then <paramref name="onComplete"/> never runs).</summary>
    bool OpenDialogueByPlacement(string placement, string house, int level, string room, int decoration, float delay, bool saveLast, Action? onComplete);

    bool IsDialogueActive { get; }
}
