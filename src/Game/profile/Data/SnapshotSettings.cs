/// <summary>
/// Carries the snapshot capacities, starting at 300 and 21, and a reward.
/// </summary>
public sealed class SnapshotSettings
{
    public int maxCapacity = 300;
    public int baseCapacity = 21;
    public PlayerData.ResourceType rewardType;
    public int rewardAmount;
}
