/// <summary>The challenges' store in the player's profile, read when the profile is there.</summary>
public sealed class ProfileChallenges : IChallengeProfile
{
    /// <summary>
    /// Looked up again on each use, so a profile that appears later is picked up without recreating
    /// this object.
    /// </summary>
    private static PlayerData? Profile => PlayerData.instance;

    public IReadOnlyDictionary<int, int> ActiveChallenges => Profile?.ActiveChallenges ?? new Dictionary<int, int>();

    public DateTime CurrentTime => Profile?.CurrentTime ?? DateTime.UtcNow;

    public void SaveActiveChallenges(Dictionary<int, int> activeChallenges) => Profile?.SaveActiveChallenges(activeChallenges);

    /// <summary>
    /// Without a profile the goal is the present moment, so no time is left on the countdown.
    /// </summary>
    public DateTime ResetCountdown(string countdownName) => Profile?.ResetCountdown(countdownName) ?? CurrentTime;

    public DateTime GetCountdownGoal(string countdownName) => Profile?.GetCountdownGoal(countdownName) ?? CurrentTime;

    public void Claim(string claim, IReadOnlyDictionary<PlayerData.ResourceType, int> expected) => Profile?.ClaimChallenge(claim, expected);

    public void ClaimGift(Action<Reward> drawn)
    {
        // The callback is answered at once with an empty gift, so a caller waiting for the draw is
        // not left hanging.
        if (Profile is not { } profile)
        {
            drawn(new Reward());
            return;
        }

        // Turns the profile's own steps into RewardStep objects before handing them on.
        profile.ClaimChallengeGift(steps => drawn(new Reward { Steps = steps.Select(s => new RewardStep { type = s.Kind, amount = s.Amount }).ToList() }));
    }
}
