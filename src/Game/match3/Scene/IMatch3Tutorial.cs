namespace Quillon.Game.Common;

/// <summary>Story lines and tutorial progress that moves on the first levels trigger.</summary>
public interface IMatch3Tutorial
{
    /// <summary>The player's tutorial step counter.</summary>
    int TutorialStep { get; }
    void MarkTutorialStep(int step);
    void OpenDialogueByPlacement(string placement, float delay);
}
