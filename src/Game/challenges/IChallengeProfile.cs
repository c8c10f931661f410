/// <summary>What the challenges keep in the profile: the stored map, the rotation's countdown on the backend clock, and the server's claims.</summary>
public interface IChallengeProfile
{
    /// <summary>The stored map from pool position to progress, in display order.</summary>
    IReadOnlyDictionary<int, int> ActiveChallenges { get; }
    void SaveActiveChallenges(Dictionary<int, int> activeChallenges);
    DateTime CurrentTime { get; }
    DateTime ResetCountdown(string countdownName);
    DateTime GetCountdownGoal(string countdownName);

    /// <summary>Asks the server to pay a reward ("reward:&lt;position&gt;") against the map just saved; shows <paramref name="expected"/> at once.</summary>
    void Claim(string claim, IReadOnlyDictionary<PlayerData.ResourceType, int> expected);

    /// <summary>Asks the server for the gift of the set just saved; <paramref name="drawn"/> gets the gift it drew (empty when it refused).</summary>
    void ClaimGift(Action<Reward> drawn);
}
