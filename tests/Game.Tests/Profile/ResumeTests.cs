using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class ResumeTests : IDisposable
{
    private readonly RecordingLinks timers = new();
    private readonly ProfileFixture game;

    public ResumeTests() => game = new ProfileFixture(timers.Links());

    public void Dispose() => game.Dispose();

    [Fact]
    public void ResumingMakesUpOnlyTheTimeTheFramesMissed()
    {
        var profile = game.LoggedIn();
        profile.OnApplicationPause(true);
        game.Settle();
        // As if the game had been suspended two hours without frames.
        profile.CurrentTime = profile.CurrentTime.AddHours(-2);

        profile.OnApplicationPause(false);
        game.Settle();

        Assert.InRange(timers.Advanced, TimeSpan.FromMinutes(119), TimeSpan.FromMinutes(121));
    }

    [Fact]
    public void ResumingAfterFramesRanOnInTheBackgroundMakesUpNothing()
    {
        var profile = game.LoggedIn();
        profile.OnApplicationPause(true);
        game.Stage.RunFor(3f);
        // Frames kept the clock ahead of the server's; ten minutes ahead leaves room for a slow machine,
        // where the server's clock moves on while the test waits for the backend.
        profile.CurrentTime = profile.CurrentTime.AddMinutes(10);

        profile.OnApplicationPause(false);
        game.Settle();

        Assert.Equal(TimeSpan.Zero, timers.Advanced);
    }

    [Fact]
    public void TheTimersLearnTheBackendsRechargeTimes()
    {
        var profile = game.LoggedIn();
        profile.AddResourceValue(PlayerData.ResourceType.Energy, -2);
        game.Settle();

        Assert.Contains(timers.Events, e => e.StartsWith("lives ") && e != "lives 0");
        Assert.Contains("challenges started", timers.Events);
    }
}
