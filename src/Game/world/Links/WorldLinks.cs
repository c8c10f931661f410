using Quillon.Core;

/// <summary>
/// The world's ties to the story, the adverts and the challenges, read from the game's services;
/// where a subsystem is not in the game yet its slot holds a stand-in that offers nothing.
/// </summary>
public static class WorldLinks
{
    public static IDialogues Dialogues => GameServices.Current.Get<IDialogues>();
    public static IRewardedVideo Video => GameServices.Current.Get<IRewardedVideo>();
    public static IDecorationChallenges Challenges => GameServices.Current.Get<IDecorationChallenges>();
    public static IDecorationExperience Experience => GameServices.Current.Get<IDecorationExperience>();

    public static bool DialogueActive => Dialogues.IsDialogueActive;

    public static bool OpenDialogue(string placement, string house, int level, string room, int decoration, float delay, Action? onComplete) =>
        Dialogues.OpenDialogueByPlacement(placement, house, level, room, decoration, delay, true, onComplete);
}
