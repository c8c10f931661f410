using Quillon.Game.Common;

namespace Quillon.Game.Scenes;

/// <summary>The board's player: boosters from the profile and the continue's moves from the level-end settings.</summary>
public sealed class ProfileMatch3Player(IPlayProfile profile) : IMatch3Player
{
    public int ExtraMoves => profile.LevelEndSettings.extraMoves;
    public void UseBooster(BoosterType type) => profile.UseBooster(type);
    public int GetRemainingUses(BoosterType type) => profile.GetBooster(type).remainingUses;
}
