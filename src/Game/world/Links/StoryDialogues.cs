/// <summary>The house screens' way to the story: their placements open the dialogue system's paths.</summary>
public sealed class StoryDialogues : IDialogues
{
    public bool IsDialogueActive => Dialogue.instance?.DialogueActive ?? false;

    public bool OpenDialogueByPlacement(string placement, string house, int level, string room, int decoration, float delay, bool saveLast, Action? onComplete) =>
        Dialogue.instance?.OpenDialogueByPlacement(placement, house, level, room, decoration, onComplete, delay, saveLast) ?? false;
}
