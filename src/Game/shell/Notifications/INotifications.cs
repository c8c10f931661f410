namespace Quillon.Core;

/// <summary>The desktop's local notifications (energy full, challenges renewed).</summary>
public interface INotifications
{
    /// <summary>False where nothing can be shown; callers hide the notification switch.</summary>
    bool IsAvailable { get; }

    void Schedule(string title, string text, TimeSpan after);
}
