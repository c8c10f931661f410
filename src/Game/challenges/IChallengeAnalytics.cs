/// <summary>The challenges' analytics events.</summary>
public interface IChallengeAnalytics
{
    /// <summary>
    /// No event returns a result, so a caller cannot tell whether it was delivered.
    /// </summary>
    void CompleteChallengeEvent(string name);
    void ClaimChallengeRewardEvent(string name, string currency, int amount);
    void RerollChallengeEvent(string name);
    void ClaimChallengeGiftEvent();
}
