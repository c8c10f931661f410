/// <summary>One gift the box may hold: the steps it reveals one by one.</summary>
public sealed class Reward
{
    public List<RewardStep> Steps { get; init; } = new();
}
