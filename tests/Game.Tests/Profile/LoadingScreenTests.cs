/*
 * Drives a LoadingScreen frame by frame against the fixture's backend and checks how it ends. The
 * screen starts with an empty state and moves to "Loaded" or "Failed", playing the animation of
 * the same name. Setting Client.Down cuts the backend off, so that only secondsUntilFail can end
 * the wait.
 */
using Quillon.Core;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class LoadingScreenTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly RecordingAnimator animator = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected target is (steps + 1.6) / 9.6, so the bar starts at about 0.167 before any step
    /// and reaches exactly 1 at step 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1.6f / 9.6f)]
    [InlineData(4, 5.6f / 9.6f)]
    [InlineData(8, 1f)]
    public void TheBarsTargetFollowsTheSteps(int steps, float target) =>
        Assert.Equal(target, LoadingScreen.Target(steps), 5);

    [Fact]
    public void TheBarFillsThroughTheStepsAndTheNewPlayerIsAskedForDetails()
    {
        var screen = game.Scene.AddChild(new LoadingScreen(animator));
        var seen = new List<float>();

        // The cap of 200 passes turns a load that never ends into a failed assertion instead of a
        // hang.
        for (var i = 0; i < 200 && screen.state == ""; i++)
        {
            game.StepPastHeld();
            seen.Add(screen.progress);
        }
        game.Settle();
        game.Stage.RunFor(1f);

        Assert.Equal("Loaded", screen.state);
        Assert.Equal(["Loaded"], animator.Played);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the bar never moves back");
        Assert.Single(game.Open<PersonalInfoPopup>());
    }

    [Fact]
    public void AKnownPlayerIsNotAskedAgain()
    {
        game.LoggedIn();
        game.Server(id => game.Core.PlayerData.UpdateAvatarUrlAsync(id, "Lina%1"));
        // The avatar text must be stored before this restart, because the new login is what reads
        // the name that keeps the popup away.
        game.Start();
        var screen = game.Scene.AddChild(new LoadingScreen(animator));
        game.Settle();
        game.Stage.RunFor(1f);

        Assert.Equal("Loaded", screen.state);
        Assert.Empty(game.Open<PersonalInfoPopup>());
    }

    [Fact]
    public void WithoutTheBackendTheScreenFailsAfterItsTime()
    {
        game.Client.Down = true;
        var screen = game.Scene.AddChild(new LoadingScreen(animator) { secondsUntilFail = 2f });

        // 1.9 seconds lie just inside the limit of 2, and the next 0.2 carry the screen past it.
        game.Stage.RunFor(1.9f);
        Assert.Equal("", screen.state);
        game.Stage.RunFor(0.2f);

        Assert.Equal("Failed", screen.state);
        Assert.Equal(["Failed"], animator.Played);
        // With no step done the bar's target is 1.6 / 9.6, about 0.167, so it has to stay below
        // 0.2.
        Assert.True(screen.progress < 0.2f);
    }

    [Fact]
    public void TheHouseLookShowsTheBarAndSaysWhenLoadingFailed()
    {
        game.Client.Down = true;
        var screen = game.Scene.AddChild(new LoadingScreen { secondsUntilFail = 1f });
        var view = Assert.IsType<LoadingView>(screen.animator);
        game.Stage.RunFor(0.5f);
        Assert.Equal(screen.progress, view.Fill.FillAmount);
        Assert.False(view.Message.ActiveSelf);

        game.Stage.RunFor(0.6f);

        Assert.Equal("Failed", screen.state);
        Assert.True(view.Message.ActiveSelf);
    }

    [Fact]
    public void TheSpinnerTurnsADegreeAFrame()
    {
        var spinner = game.Scene.AddChild(new Quillon.Engine.Nodes.Node("spinner"));
        spinner.AddComponent(new LoadingRotate());
        // Ten frames at 60 a second, hence ten degrees.
        game.Stage.RunFor(10f / 60f);
        Assert.Equal(10f, spinner.Rotation, 3);
    }
}
