namespace Quillon.App.Tests.Notifications;

/// <summary>One Notify call as the test server received it.</summary>
public sealed record ReceivedNotification(string AppName, string Icon, string Title, string Body, string? ImagePath);
