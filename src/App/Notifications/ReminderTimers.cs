using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillon.Core;
using Quillon.Engine;

namespace Quillon.App.Notifications;

/// <summary>
/// Reminders that outlive the game: one transient timer of the user's service manager per reminder,
/// which starts the game in its show-one-notification mode at the fire time. The units are named
/// after the data folder and the reminder's id, so a later run of the same game finds and stops them.
/// </summary>
public sealed class ReminderTimers
{
    private readonly ICommandRunner runner;
    private readonly GameCommandLine game;
    private readonly Lazy<bool> available;

    public ReminderTimers(ICommandRunner runner, GameCommandLine game, string dataFolder)
    {
        this.runner = runner;
        this.game = game;
        UnitPrefix = PrefixFor(dataFolder);
        available = new Lazy<bool>(() => runner.Run("systemctl", ["--user", "show-environment"]).Succeeded);
    }

    public string UnitPrefix { get; }

    /// <summary>True where a user service manager runs and answers.</summary>
    public bool IsAvailable => available.Value;

    public static string PrefixFor(string dataFolder)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder))));
        return "selvane-quorrel-reminder-" + Convert.ToHexStringLower(hash)[..12];
    }

    public string UnitOf(string id) => $"{UnitPrefix}-{id}";

    public IReadOnlyList<string> ScheduleArguments(LocalNotification notification) =>
    [
        "--user",
        "--unit=" + UnitOf(notification.Id),
        "--description=Selvane Quorrel reminder",
        "--on-calendar=" + notification.FireTime.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC",
        "--timer-property=AccuracySec=1s",
        "--timer-property=RemainAfterElapse=no",
        "--collect",
        "--quiet",
        "--",
        .. game.ShowNotification(notification.Title, notification.Text),
    ];

    // A pattern stops every loaded timer of this game, an earlier run's too.
    public IReadOnlyList<string> CancelArguments() => ["--user", "stop", UnitPrefix + "-*.timer"];

    public void Schedule(LocalNotification notification)
    {
        // The same name may still be held by a reminder of an earlier run.
        runner.Run("systemctl", ["--user", "stop", UnitOf(notification.Id) + ".timer"]);
        Report("schedule a reminder", runner.Run("systemd-run", ScheduleArguments(notification)));
    }

    public void CancelAll() => Report("cancel the reminders", runner.Run("systemctl", CancelArguments()));

    private static void Report(string what, CommandResult result)
    {
        if (!result.Succeeded) Log.Warning($"could not {what} with the user's service manager: {result.Error}");
    }
}
