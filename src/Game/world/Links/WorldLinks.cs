/// <summary>
/// The world's ties to subsystems that arrive later (story, adverts, challenges). Until one is set,
/// the calls to it do nothing: no dialogue opens, no advert is available.
/// </summary>
public static class WorldLinks
{
    [ThreadStatic] private static IDialogues? dialogues;
    [ThreadStatic] private static IRewardedVideo? video;
    [ThreadStatic] private static IDecorationChallenges? challenges;

    public static IDialogues? Dialogues { get => dialogues; set => dialogues = value; }
    public static IRewardedVideo? Video { get => video; set => video = value; }
    public static IDecorationChallenges? Challenges { get => challenges; set => challenges = value; }

    public static bool DialogueActive => dialogues?.IsDialogueActive ?? false;

    public static bool OpenDialogue(string placement, string house, int level, string room, int decoration, float delay, Action? onComplete) =>
        dialogues?.OpenDialogueByPlacement(placement, house, level, room, decoration, delay, true, onComplete) ?? false;
}
