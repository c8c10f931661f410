/// <summary>What the profile tells the challenges: resources earned or spent, and that the login is complete.</summary>
public interface IChallengeTracker
{
    void EarnResources(PlayerData.ResourceType type, int value);
    void Initialize();
    /// <summary>A rating run was finished.</summary>
    void RatePictures();
}
