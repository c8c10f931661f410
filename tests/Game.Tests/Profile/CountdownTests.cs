/*
 * Checks the countdowns that end at a stored time, such as the one for challenges. The constructor
 * sets the profile's clock to a fixed noon, gives "Challenges" a length of 60 minutes and clears
 * the stored end times, so the expected times can be worked out exactly.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class CountdownTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly ProfileFixture game = new();
    private readonly PlayerData profile;

    public CountdownTests()
    {
        profile = game.LoggedIn();
        profile.CurrentTime = Now;
        profile.Countdowns["Challenges"] = 60;
        profile.CountdownGoals.Clear();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACountdownWithoutALengthReturnsTheClockAndSavesNothing()
    {
        // With no length there is no end time to work out, so both calls return the current clock
        // and nothing is sent.
        Assert.Equal(Now, profile.ResetCountdown("Nowhere"));
        Assert.Equal(Now, profile.GetCountdownGoal("Nowhere"));
        game.Settle();
        Assert.Empty(game.Client.Calls);
    }

    [Fact]
    public void ResettingStoresTheEndTimeWhichReadsBack()
    {
        // 60 minutes after 12:00 gives 13:00, both as the return value and in the backend's
        // record.
        Assert.Equal(Now.AddMinutes(60), profile.ResetCountdown("Challenges"));
        game.Settle();

        Assert.Equal(Now.AddMinutes(60), profile.GetCountdownGoal("Challenges"));
        var stored = StoredForms.ReadMap<string, string>(game.StoredText("Countdown Goals"));
        Assert.Equal(Now.AddMinutes(60), CountdownTimers.Parse(stored["Challenges"]));
    }

    [Fact]
    public void ALaterStoredEndTimeStaysAndTheMapIsSavedUnchanged()
    {
        // The stored end is 20:20. Resetting returns the new 13:00 but keeps the later time, and
        // still writes the map once.
        var later = Now.AddMinutes(500);
        profile.CountdownGoals["Challenges"] = CountdownTimers.Format(later);

        Assert.Equal(Now.AddMinutes(60), profile.ResetCountdown("Challenges"));
        game.Settle();

        Assert.Equal(later, profile.GetCountdownGoal("Challenges"));
        Assert.Equal(1, game.Client.Count("update user data Countdown Goals"));
        Assert.Equal(later, CountdownTimers.Parse(StoredForms.ReadMap<string, string>(game.StoredText("Countdown Goals"))["Challenges"]));
    }

    [Fact]
    public void TheClockFollowsTheFrames()
    {
        // Twenty frames of 0.05 seconds move the clock by one second. The margin of 10
        // milliseconds allows for rounding.
        game.Stage.RunFor(1f, 0.05f);
        Assert.InRange(profile.CurrentTime - Now, TimeSpan.FromSeconds(0.99), TimeSpan.FromSeconds(1.01));
    }
}
