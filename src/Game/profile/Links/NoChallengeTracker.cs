/// <summary>Stands in for the challenges until they are in the game: earned resources count towards nothing.</summary>
public sealed class NoChallengeTracker : IChallengeTracker
{
    public void EarnResources(PlayerData.ResourceType type, int value) { }
    public void Initialize() { }
    public void RatePictures() { }
}
