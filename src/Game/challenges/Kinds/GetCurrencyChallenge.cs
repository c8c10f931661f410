/// <summary>Earn an amount of one resource; spending it counts back down.</summary>
public sealed class GetCurrencyChallenge : Challenge
{
    /// <summary>
    /// Left out, this is 0, and Max returns 0 as the target.
    /// </summary>
    public int amountToCollect { get; init; }
    public PlayerData.ResourceType currencyType { get; init; }

    public override int Max() => amountToCollect;

    protected override void Subscribe(ChallengesManager manager) => manager.onEarnResources += OnEarn;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onEarnResources -= OnEarn;

    private void OnEarn(PlayerData.ResourceType type, int amount)
    {
        // The sign is not checked, so a report of -30 of the right resource reaches Count as -30.
        if (type == currencyType) Count(amount);
    }
}
