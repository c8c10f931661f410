/*
 * Checks what a level start asks of the story: the opening dialogue, the obstacle's introduction
 * and the tutorial step. Start plays a level with a Story that writes each request down as a line
 * of text, and the tests compare those lines in order. Whether the dialogue opens is fixed
 * beforehand, because the scene's next steps depend on that answer.
 */
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class IntroductionTests
{
    private sealed class Story(bool opens) : IPlayStory
    {
        public List<string> Calls { get; } = new();
        public bool OpenDialogueByPlacement(string placement, int level, float delay) { Calls.Add($"{placement} {level} {delay}"); return opens; }
        /// <summary>
        /// The last word of the line tells whether a callback was handed over, since the callback
        /// itself cannot be compared as text.
        /// </summary>
        public bool PlayExtra(string term, Action? onDone, float delay) { Calls.Add($"extra {term} {onDone is not null}"); return true; }
        public void MarkTutorialStep(int step) => Calls.Add($"step {step}");
    }

    /// <summary>
    /// Equal level and nextLevel mean a first play; a higher nextLevel means the level is already
    /// won. Hammers sets the remaining uses of that booster.
    /// </summary>
    private static List<string> Start(int level, int nextLevel, bool dialogueOpens, int hammers = 0, bool restarted = false)
    {
        var story = new Story(dialogueOpens);
        using var game = new PlayFixture(p => { p.NextLevel = nextLevel; p.GetBooster(BoosterType.Hammer).remainingUses = hammers; }, story: story);
        var scene = game.Play(PlayFixture.Level(level, edit: l => l.limit = 5));
        if (restarted)
        {
            // Dropping the first start's calls leaves only what the restart asks for.
            story.Calls.Clear();
            scene.RestartGame();
        }
        // The onboarding state is read after the start and appended, so it comes last. It is added
        // only at the booster level without a hammer, which keeps the other expected lists free of
        // it.
        if (level == LevelIntroduction.BoosterLevel && hammers == 0) story.Calls.Add($"onboarding {scene.onboarding.ActiveSelf}");
        return story.Calls;
    }

    [Theory]
    [InlineData(6, "extra Gum introduction True")]
    [InlineData(9, "extra Stone wall introduction True")]
    [InlineData(13, "extra Vines introduction True")]
    [InlineData(17, "extra Ice introduction True")]
    [InlineData(33, "extra Collectibles introduction True")]
    public void AFirstPlayIntroducesTheLevelsObstacle(int level, string extra) =>
        Assert.Equal([$"Match 3 start {level} 0.8", extra], Start(level, level, dialogueOpens: false));

    [Fact]
    public void AWonLevelIntroducesNothing() => Assert.Equal(["Match 3 start 6 0.8"], Start(6, 7, dialogueOpens: false));

    /// <summary>
    /// Only the last call is compared, with the dialogue set to open, so the step has to be marked
    /// even when a dialogue came first.
    /// </summary>
    [Theory]
    [InlineData(2, 12)]
    [InlineData(3, 16)]
    [InlineData(4, 19)]
    public void TheFirstLevelsMarkTheirTutorialStepEvenAfterADialogue(int level, int step) =>
        Assert.Equal($"step {step}", Start(level, level, dialogueOpens: true)[^1]);

    [Fact]
    public void LevelFiveWithoutAHammerHidesTheOnboardingAndMarksNothing() =>
        Assert.Equal(["Match 3 start 5 0.8", "onboarding False"], Start(5, 5, dialogueOpens: false));

    /// <summary>
    /// Level 2 repeats only its step mark on a retry, and level 6 repeats nothing, not even its
    /// obstacle's introduction.
    /// </summary>
    [Theory]
    [InlineData(2, true, "step 12")]
    [InlineData(6, false, null)]
    public void ARetryPlaysNoDialogueAgain(int level, bool dialogueOpens, string? step) =>
        Assert.Equal(step is null ? [] : [step], Start(level, level, dialogueOpens, restarted: true));

    [Fact]
    public void LevelFiveWithAHammerIntroducesTheBoosters() =>
        Assert.Equal(["Match 3 start 5 0.8", "extra Booster introduction False"], Start(5, 5, dialogueOpens: false, hammers: 1));
}
