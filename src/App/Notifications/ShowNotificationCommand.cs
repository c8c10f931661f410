using Quillon.App.Startup;
using Quillon.Core;

namespace Quillon.App.Notifications;

/// <summary>The program's mode that shows one notification and exits, which a reminder's timer starts.</summary>
public static class ShowNotificationCommand
{
    /// <summary>Exit code 0 when the desktop took the notification, 1 when it could not be shown (the reason is logged).</summary>
    public static async Task<int> RunAsync(string title, string text, DataFolders folders, string? busAddress)
    {
        var icon = NotificationIcon.PathIn(folders.Cache);
        var notifier = new FreedesktopNotifier(busAddress, GameName.Title, File.Exists(icon) ? icon : null);
        return await notifier.ShowAsync(title, text) ? 0 : 1;
    }
}
