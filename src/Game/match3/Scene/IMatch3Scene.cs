namespace Quillon.Game.Common;

/// <summary>What the board asks of the match-3 scene controller.</summary>
public interface IMatch3Scene
{
    /// <summary>After every fall and when the countdown ends: the scene decides win, loss or play on.</summary>
    void CheckEndGame(bool debugEnd);
    void OpenWinPopup();
    void ShowTapToSkip();
    void ShowComplimentText(int type);
    /// <summary>Opens a popup by resource path ("Popups/RegenLevelPopup").</summary>
    void OpenPopup(string path);
    void DisableBoosterMode();
}
