namespace Quillon.Backend.Contracts;

/// <summary>One parameter of an analytics event: a text, or a whole number where the event's table types it so.</summary>
public sealed record AnalyticsParameter(string Name, string? Text = null, long? Integer = null);
