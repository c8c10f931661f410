using System.Globalization;

/// <summary>
/// One challenge of the pool. Its whole state is <see cref="current"/>: 0 up to the target while it counts, at or
/// above the target when complete, −1 with the reward claimed, −2 with the reward and the gift claimed, and −3 with
/// the gift claimed before the reward.
/// </summary>
public abstract class Challenge
{
    public const int RewardClaimed = -1;
    public const int AllClaimed = -2;
    public const int GiftBeforeReward = -3;

    private ChallengesManager? events;

    /// <summary>The localisation term of the title; its text without " title" names the challenge in analytics.</summary>
    public string ChallengeName { get; init; } = "";
    /// <summary>The localisation term of the description; "{AMOUNT}" in it stands for the target.</summary>
    public string ChallengeDescription { get; init; } = "";
    public Reward reward { get; init; } = new(PlayerData.ResourceType.Upvotes, 0);
    public Action? OnFinish { get; set; }
    public int current { get; set; }

    public string AnalyticsName => ChallengeName.EndsWith(" title", StringComparison.Ordinal) ? ChallengeName[..^" title".Length] : ChallengeName;

    public abstract int Max();

    public bool completed
    {
        get
        {
            if (current < Max()) return false;
            Complete();
            return true;
        }
    }

    public bool claimable => completed || current == GiftBeforeReward;
    public bool claimed => current is RewardClaimed or AllClaimed;
    public bool giftClaimable => current == RewardClaimed || current >= Max();
    public bool giftClaimed => current is GiftBeforeReward or AllClaimed;

    public string Progress => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Clamp(current, 0, Max()), Max());

    /// <summary>Starts counting the manager's events.</summary>
    public void Activate(ChallengesManager manager)
    {
        Deactivate();
        events = manager;
        Subscribe(manager);
    }

    public void Deactivate()
    {
        if (events is null) return;
        Unsubscribe(events);
        events = null;
    }

    public bool IsActive => events is not null;

    public void Load(int progress, ChallengesManager manager)
    {
        current = progress;
        Activate(manager);
    }

    public void Reset() => current = 0;

    public void ForceComplete() => current = Max();

    public void Complete()
    {
        OnFinish?.Invoke();
        events?.Analytics.CompleteChallengeEvent(AnalyticsName);
    }

    /// <summary>The reward taken: −2 when the gift of the set is already claimed, −1 otherwise.</summary>
    public void Claim(bool giftOfSetClaimed) => current = giftOfSetClaimed ? AllClaimed : RewardClaimed;

    /// <summary>The gift taken: a complete challenge keeps its reward to claim (−3), any other is done (−2).</summary>
    public void ClaimGift()
    {
        if (completed || current == GiftBeforeReward) current = GiftBeforeReward;
        else current = AllClaimed;
    }

    /// <summary>A copy at 0, so progress never changes the shipped definition.</summary>
    public Challenge Copy()
    {
        var copy = (Challenge)MemberwiseClone();
        copy.events = null;
        copy.current = 0;
        return copy;
    }

    /// <summary>
    /// Adds to the count while the challenge is counting or complete. A spend never takes the count below 0, where
    /// it would read as a claimed state, and a challenge waiting for its reward after the gift (−3) counts no more,
    /// which would otherwise carry it to −2 without paying.
    /// </summary>
    protected void Count(int amount)
    {
        if (current < 0) return;
        current = (int)Math.Clamp((long)current + amount, 0, int.MaxValue);
    }

    protected abstract void Subscribe(ChallengesManager manager);

    protected abstract void Unsubscribe(ChallengesManager manager);

    /// <summary>What a challenge pays once complete.</summary>
    public sealed record Reward(PlayerData.ResourceType currency, int amount);
}
