using Quillon.Game.Common;

/// <summary>
/// What the match-3 board asks of the story: its tutorial lines, played unsaved from any house
/// and level, and the tutorial steps its moves mark.
/// </summary>
public sealed class StoryMatch3Tutorial : IMatch3Tutorial
{
    /// <summary>Without a tutorial manager the tutorial counts as over, so the board marks nothing.</summary>
    public int TutorialStep => TutorialManager.instance?.TutorialSteps ?? int.MaxValue;

    public void MarkTutorialStep(int step) => TutorialManager.instance?.MarkTutorialStep(step);

    public void OpenDialogueByPlacement(string placement, float delay) =>
        Dialogue.instance?.OpenDialogueByPlacement(placement, "", -1, "", -1, null, delay, saveLastDialogue: false);
}
