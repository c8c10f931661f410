namespace Quillon.Game.Common;

/// <summary>A booster button as the board sees it: which booster, and where to show the amount left.</summary>
public interface IBoosterButton
{
    BoosterType boosterType { get; }
    void UpdateAmount(int amount);
}
