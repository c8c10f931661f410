namespace Quillon.Game.Common;

/// <summary>A tutorial that is already over: no lines open and no steps are marked.</summary>
public sealed class NoTutorial : IMatch3Tutorial
{
    public int TutorialStep => int.MaxValue;
    public void MarkTutorialStep(int step) { }
    public void OpenDialogueByPlacement(string placement, float delay) { }
}
