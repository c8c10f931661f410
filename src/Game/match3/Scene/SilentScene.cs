namespace Quillon.Game.Common;

/// <summary>Stands in for the scene controller until one is plugged in: every call does nothing.</summary>
public sealed class SilentScene : IMatch3Scene
{
    public void CheckEndGame(bool debugEnd) { }
    public void OpenWinPopup() { }
    public void ShowTapToSkip() { }
    public void ShowComplimentText(int type) { }
    public void OpenPopup(string path) { }
    public void DisableBoosterMode() { }
}
