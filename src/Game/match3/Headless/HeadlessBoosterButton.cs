namespace Quillon.Game.Common;

/// <summary>A booster button without a picture, for tools and tests.</summary>
public sealed class HeadlessBoosterButton(BoosterType type) : IBoosterButton
{
    public BoosterType boosterType { get; } = type;
    public int shownAmount { get; private set; }

    public void UpdateAmount(int amount) => shownAmount = amount;
}
