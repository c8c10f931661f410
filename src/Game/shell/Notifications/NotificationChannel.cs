namespace Quillon.Core;

/// <summary>The channel reminders are sent on; <see cref="Importance"/> on the scale of 0 (none) to 4 (high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
