/*
 * Checks the systemd commands that ReminderTimers issues. Most tests hand it a
 * RecordingCommandRunner and read the command lines back, so nothing reaches systemd; the last one
 * runs the real commands against the user's service manager. Expected unit names come from UnitOf,
 * so the tests do not fix how a name is built.
 */
using System.IO.Enumeration;
using Quillon.App.Notifications;
using Quillon.Core;

namespace Quillon.App.Tests.Notifications;

public sealed class ReminderTimersTests
{
    private static readonly GameCommandLine Game = new("/opt/selvane/Quillon.App", ["--data-dir", "/home/p/games/selvane"]);

    /// <summary>
    /// The text holds a semicolon, quotes, a variable and backticks, which a shell would act on; it
    /// must arrive unchanged as one argument.
    /// </summary>
    private static LocalNotification Reminder(string id, string title, DateTimeOffset at) =>
        new(id, title, "Come back; \"$HOME\" `rm -rf` stays text", "icon_small", "icon_large", at, "channel_id");

    [Fact]
    public void ATimerStartsTheGameInItsShowModeAtTheFireTimeWithEveryTextAsOneArgument()
    {
        var runner = new RecordingCommandRunner();
        var timers = new ReminderTimers(runner, Game, "/home/p/games/selvane/data");
        // 16:30 at an offset of +2 hours is 14:30 UTC, the time expected in --on-calendar below.
        var at = new DateTimeOffset(2026, 5, 2, 16, 30, 0, TimeSpan.FromHours(2));

        timers.Schedule(Reminder("slot0", "Your London home is waiting", at));

        // Calls are read from the end, so commands run before the stop and the start do not
        // matter.
        var (program, arguments) = runner.Calls[^1];
        Assert.Equal("systemd-run", program);
        var unit = timers.UnitOf("slot0");
        Assert.Equal(
        [
            "--user", "--unit=" + unit, "--description=Selvane Quorrel reminder", "--on-calendar=2026-05-02 14:30:00 UTC",
            "--timer-property=AccuracySec=1s", "--timer-property=RemainAfterElapse=no", "--collect", "--quiet", "--",
            "/opt/selvane/Quillon.App", "--data-dir", "/home/p/games/selvane", "--show-notification", "Your London home is waiting",
            "--notification-text", "Come back; \"$HOME\" `rm -rf` stays text",
        ], arguments);
        // An earlier reminder of the same name is stopped first, so the name is free.
        Assert.Equal("systemctl", runner.Calls[^2].Program);
        Assert.Equal(["--user", "stop", unit + ".timer"], runner.Calls[^2].Arguments);
    }

    [Fact]
    public void CancellingStopsThisGamesTimersOfEveryRunAndNoOtherGamesOnes()
    {
        var earlierRun = new ReminderTimers(new RecordingCommandRunner(), Game, "/home/p/games/selvane/data");
        var runner = new RecordingCommandRunner();
        // The same folder with a trailing slash must lead to the same unit names, or timers of an
        // earlier run would be missed.
        var thisRun = new ReminderTimers(runner, Game, "/home/p/games/selvane/data/");
        var otherCopy = new ReminderTimers(new RecordingCommandRunner(), Game, "/home/p/other/data");

        thisRun.CancelAll();

        var (program, arguments) = Assert.Single(runner.Calls);
        Assert.Equal(["--user", "stop"], arguments.Take(2));
        Assert.Equal("systemctl", program);
        // One wildcard pattern has to cover the game's timers. MatchesSimpleExpression stands in
        // for systemctl's matching: it must accept the names of the earlier run and refuse those
        // of the copy in another folder.
        var pattern = arguments[2];
        foreach (var slot in Enumerable.Range(0, 8))
        {
            Assert.True(FileSystemName.MatchesSimpleExpression(pattern, earlierRun.UnitOf($"slot{slot}") + ".timer"));
            Assert.False(FileSystemName.MatchesSimpleExpression(pattern, otherCopy.UnitOf($"slot{slot}") + ".timer"));
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheServiceManagerIsUsedOnlyWhereItAnswers(int exitCode, bool available)
    {
        var runner = new RecordingCommandRunner { Answer = exitCode };
        var timers = new ReminderTimers(runner, Game, "/tmp/x");

        Assert.Equal(available, timers.IsAvailable);
        // The second read must reuse the first answer: Assert.Single below fails if the command
        // ran twice.
        Assert.Equal(available, timers.IsAvailable);
        var (program, arguments) = Assert.Single(runner.Calls);
        Assert.Equal(("systemctl", "--user show-environment"), (program, string.Join(' ', arguments)));
    }

    [UserServiceManagerFact]
    public void TheUserServiceManagerHoldsAReminderUntilTheGameComesBack()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-timers-" + Guid.NewGuid().ToString("N")[..8]);
        var runner = new ProcessCommandRunner();
        // A fresh folder gives unit names apart from those of a real game, and /bin/true does
        // nothing should the timer ever fire.
        var timers = new ReminderTimers(runner, new GameCommandLine("/bin/true", []), folder);
        try
        {
            // An hour ahead, so the timer is still waiting when it is checked.
            timers.Schedule(Reminder("slot7", "Your energy is full", DateTimeOffset.Now.AddHours(1)));
            Assert.True(runner.Run("systemctl", ["--user", "is-active", timers.UnitOf("slot7") + ".timer"]).Succeeded);

            // A new instance on the same folder acts as the next start of the game: it holds no
            // record of the reminder and must find the timer by name.
            new ReminderTimers(runner, new GameCommandLine("/bin/true", []), folder).CancelAll();
            Assert.False(runner.Run("systemctl", ["--user", "is-active", timers.UnitOf("slot7") + ".timer"]).Succeeded);
        }
        finally
        {
            // Also reached when an assertion fails, so that no timer is left in the user's service
            // manager.
            timers.CancelAll();
        }
    }
}
