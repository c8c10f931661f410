namespace Quillon.Core;

/// <summary>One reminder: <see cref="Id"/> names it, so scheduling it again replaces it and a later run can cancel it.</summary>
public sealed record LocalNotification(
    string Id,
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTimeOffset FireTime,
    string ChannelId);
