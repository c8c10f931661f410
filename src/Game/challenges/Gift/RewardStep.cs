/// <summary>One part of a gift: an amount of one resource.</summary>
public sealed class RewardStep
{
    public PlayerData.ResourceType type { get; init; }
    public int amount { get; init; }
}
