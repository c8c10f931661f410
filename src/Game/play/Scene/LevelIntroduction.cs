namespace Quillon.Game.Scenes;

/// <summary>
/// The story at the start of a play: the dialogue placed at "Match 3 start" for the level, or on a
/// first play the introduction of the obstacle the level brings, and the tutorial steps of the
/// first levels. A retry goes straight back to the board: the player has just heard it all.
/// </summary>
public sealed class LevelIntroduction(GameScene scene)
{
    public const string Placement = "Match 3 start";
    public const float StartDelay = 0.8f;
    public const float StepDelay = 1f;
    public const int BoosterLevel = 5;
    public const string BoosterIntroduction = "Booster introduction";

    public static string ExtraOf(int level) => level switch
    {
        6 => "Gum introduction",
        9 => "Stone wall introduction",
        13 => "Vines introduction",
        17 => "Ice introduction",
        33 => "Collectibles introduction",
        _ => "",
    };

    public static int TutorialStepOf(int level) => level switch
    {
        2 => 12,
        3 => 16,
        4 => 19,
        _ => 0,
    };

    public void Play(bool restarted)
    {
        var context = scene.Context;
        var story = context.Story;
        var id = scene.level.id;
        var delay = StartDelay;
        var opened = !restarted && story.OpenDialogueByPlacement(Placement, id, delay);
        if (!restarted && !opened && context.Profile.NextLevel == id)
        {
            if (id == BoosterLevel)
            {
                if (context.Profile.GetBooster(BoosterType.Hammer).remainingUses >= 1) story.PlayExtra(BoosterIntroduction, null, delay);
                else scene.onboarding.SetActive(false);
                return;
            }
            var term = ExtraOf(id);
            if (term.Length > 0) story.PlayExtra(term, () => scene.onboarding.CompleteStep(StepDelay), delay);
        }
        if (TutorialStepOf(id) is > 0 and var step) story.MarkTutorialStep(step);
    }
}
