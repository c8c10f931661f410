namespace Quillon.Game.Common;

/// <summary>A player with endless boosters, for tools and tests; counts the uses spent.</summary>
public sealed class UnlimitedPlayer : IMatch3Player
{
    public const int DefaultExtraMoves = 5;

    private readonly Dictionary<BoosterType, int> used = new()
    {
        [BoosterType.Hammer] = 0,
        [BoosterType.Bomb] = 0,
        [BoosterType.Switch] = 0,
        [BoosterType.ColorBomb] = 0,
    };

    public int ExtraMoves { get; set; } = DefaultExtraMoves;

    public IReadOnlyDictionary<BoosterType, int> Used => used;

    public void UseBooster(BoosterType type) => used[type]++;

    public int GetRemainingUses(BoosterType type) => int.MaxValue;
}
