namespace Quillon.Backend.Contracts;

/// <summary>
/// One event as the game made it: an id of its own (a resend of it is stored once), which sink it belongs to
/// (<see cref="AnalyticsSinks"/>), its name, when it happened and its parameters in order.
/// </summary>
public sealed record AnalyticsEvent(string EventId, string Sink, string Name, DateTimeOffset At, IReadOnlyList<AnalyticsParameter> Parameters);
