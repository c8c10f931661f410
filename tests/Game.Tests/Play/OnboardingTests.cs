/*
 * Plays the opening levels through a PlayFixture and checks how the hint steps advance, when they
 * stay away and what they lock meanwhile. PlayLevelOne starts level 1 and hands back the scene's
 * onboarding. The tests then tap the dimming, make a move or call CompleteStep, and run the game's
 * time on before they look at the result.
 */
using Quillon.Game.Common;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class OnboardingTests : IDisposable
{
    /// <summary>
    /// Level 1 must still be the next level to win, or its hints do not show.
    /// </summary>
    private readonly PlayFixture game = new(p => p.NextLevel = 1);

    public void Dispose() => game.Dispose();

    private Match3Onboarding PlayLevelOne()
    {
        var scene = game.Play(PlayFixture.Level(1, edit: l => { l.limit = 9; l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 30 }); }));
        return scene.onboarding;
    }

    [Fact]
    public void TheFirstPlayWalksThroughTheHintsAndOpensTheBoostersAtTheEnd()
    {
        var onboarding = PlayLevelOne();
        Assert.True(onboarding.onBoarding);
        Assert.Equal(0, onboarding.index);
        Assert.Equal(Match3Onboarding.Dimmed, onboarding.sr.Alpha, 3);
        Assert.False(game.Scene.boosterBar.Group.Interactable);
        Assert.False(game.Scene.pauseButton.ActiveSelf);
        Assert.Empty(game.Board.suggestedMatch);

        onboarding.sr.Tap();
        // Half a second of game time lets the tapped step fade out before the index is read.
        game.Run(0.5f);
        Assert.Equal(1, onboarding.index);
        Assert.True(onboarding.Current![1].ActiveSelf);

        // The second step is finished by a move on the board, not by a tap, and takes the index
        // from 1 to 2.
        game.AnyMove();
        game.Run(0.5f);
        Assert.Equal(2, onboarding.index);

        onboarding.sr.Tap();
        game.Run(0.5f);
        Assert.False(onboarding.onBoarding);
        Assert.False(onboarding.sr.ActiveSelf);
        Assert.True(game.Scene.boosterBar.Group.Interactable);
    }

    [Fact]
    public void AMoveWhileAStepFadesOutDoesNotFinishAnother()
    {
        var onboarding = PlayLevelOne();
        onboarding.CompleteStep(0f);
        game.Tick();
        // This call comes one frame after the first, while the step is still fading. If it
        // counted, the index would end at 2 instead of 1.
        onboarding.CompleteStep(0f);
        game.Run(0.5f);
        Assert.Equal(1, onboarding.index);
    }

    [Fact]
    public void ARestartInTheMiddleShowsNoHintAgainAndOpensTheBoosters()
    {
        var onboarding = PlayLevelOne();
        // The list is taken before the restart, so the check below looks at the very hints that
        // were on screen.
        var hints = onboarding.Current!;
        onboarding.sr.Tap();
        game.Run(0.5f);
        game.Scene.RestartGame();
        game.Run(0.5f);
        Assert.False(onboarding.onBoarding);
        Assert.All(hints, hint => Assert.False(hint.ActiveSelf));
        Assert.Equal(0f, onboarding.sr.Alpha, 3);
        Assert.True(game.Scene.boosterBar.Group.Interactable);
        Assert.NotEmpty(game.Board.possibleSwaps);
    }

    [Fact]
    public void UnderAPopupTheDimmingClosesItsWindowAndTheTipWaits()
    {
        var onboarding = PlayLevelOne();
        game.Run(0.2f);
        Assert.True(onboarding.sr.HasWindow);

        game.Scene.OnPauseButtonPressed();
        game.Run(0.3f);
        Assert.False(onboarding.sr.HasWindow);
        Assert.DoesNotContain(onboarding.Current![0].Children, c => c.Name == "Bubble" && c.ActiveSelf);

        game.Scene.OnPauseButtonPressed();
        game.Run(0.3f);
        Assert.True(onboarding.sr.HasWindow);
    }

    [Fact]
    public void ALevelPlayedAgainAfterItWasWonShowsNoHints()
    {
        // With 2 as the next level, level 1 counts as won. It has to be set before the level
        // starts.
        game.Profile.NextLevel = 2;
        var onboarding = PlayLevelOne();
        Assert.False(onboarding.ActiveSelf);
        Assert.False(onboarding.onBoarding);
        Assert.True(game.Scene.boosterBar.Group.Interactable);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void TheFirstFourLevelsHaveHints(int level, int steps)
    {
        // Each level is made the next one to win, since a level already won shows no hints.
        game.Profile.NextLevel = level;
        var scene = game.Play(PlayFixture.Level(level, edit: l => l.limit = 9));
        Assert.Equal(steps, scene.onboarding.Current!.Count);
    }
}
