/*
 * Checks that a tutorial screen appears the first time, hides other nodes while it is up, and
 * stays away afterwards until it is enabled again. The two screens share one PreferenceStore,
 * which is how the second knows about the first.
 */
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

namespace Quillon.Game.Tests.Story;

public sealed class TutorialScreenTests
{
    /// <summary>
    /// The node joins objectsToHide before the first tick, so the screen already has it when it
    /// decides whether to show.
    /// </summary>
    private static (TutorialScreen screen, Node hidden) Show(Stage stage, PreferenceStore preferences)
    {
        var hidden = stage.Root.AddChild(new Node("Bars"));
        var screen = stage.Root.AddChild(new TutorialScreen("tutorial_journal", preferences));
        screen.objectsToHide.Add(hidden);
        stage.Tick(1f / 60f);
        return (screen, hidden);
    }

    [Fact]
    public void A_tutorial_screen_shows_once_until_enabled_again()
    {
        var preferences = new PreferenceStore();
        var stage = new Stage();
        stage.MakeCurrent();
        var (first, firstHidden) = Show(stage, preferences);
        Assert.True(first.ActiveSelf);
        Assert.False(firstHidden.ActiveSelf);
        first.OnContinueClick();
        stage.RunFor(0.5f);
        Assert.False(first.ActiveSelf);
        Assert.True(firstHidden.ActiveSelf);
        Assert.Equal(1f, firstHidden.Alpha, 3);
        Assert.Equal(1, preferences.GetInt("tutorial_journal"));

        var (second, secondHidden) = Show(stage, preferences);
        Assert.False(second.ActiveSelf);
        Assert.True(secondHidden.ActiveSelf);
        // Brings the screen back although the first one stored 1 under the same key.
        second.EnableTutorial();
        stage.RunFor(0.5f);
        Assert.True(second.ActiveSelf);
        Assert.Equal(1f, second.Alpha, 3);
    }
}
