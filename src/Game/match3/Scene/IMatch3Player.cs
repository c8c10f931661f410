namespace Quillon.Game.Common;

/// <summary>The parts of the player profile the board uses: booster stocks and the continue offer's moves.</summary>
public interface IMatch3Player
{
    /// <summary>Moves (or seconds) a continue gives.</summary>
    int ExtraMoves { get; }
    void UseBooster(BoosterType type);
    int GetRemainingUses(BoosterType type);
}
