/// <summary>
/// Story progress kept in the player's profile (sent to the backend like every statistic).
/// Before the profile exists the player counts as new.
/// </summary>
public sealed class ProfileStoryProgress : IStoryProgress
{
    public int LastDialogue => PlayerData.instance?.LastDialogue ?? -1;
    public int TutorialSteps => PlayerData.instance?.TutorialSteps ?? 0;

    public void SetLastDialogue(int path) => PlayerData.instance?.SetStatisticValue(PlayerData.StatisticType.LastDialogue, path);

    public void SetTutorialSteps(int step) => PlayerData.instance?.SetStatisticValue(PlayerData.StatisticType.TutorialSteps, step);
}
