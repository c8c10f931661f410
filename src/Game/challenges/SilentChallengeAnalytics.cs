/// <summary>Null object: the challenges' analytics events go nowhere.</summary>
public sealed class SilentChallengeAnalytics : IChallengeAnalytics
{
    public void CompleteChallengeEvent(string name) { }
    public void ClaimChallengeRewardEvent(string name, string currency, int amount) { }
    public void RerollChallengeEvent(string name) { }
    public void ClaimChallengeGiftEvent() { }
}
