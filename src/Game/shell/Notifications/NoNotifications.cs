namespace Quillon.Core;

/// <summary>Stands in for the desktop's notifications until they are in the game: it says it is unavailable and schedules nothing.</summary>
public sealed class NoNotifications : INotifications
{
    public bool IsAvailable => false;

    public void Schedule(string title, string text, TimeSpan after) { }
}
