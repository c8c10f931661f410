namespace Quillon.Backend.Contracts;

/// <summary>Events sent together; each is stored once however often the batch is sent.</summary>
public sealed record AnalyticsBatch(IReadOnlyList<AnalyticsEvent> Events);
