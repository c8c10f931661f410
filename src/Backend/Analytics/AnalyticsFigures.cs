namespace Quillon.Backend.Analytics;

/// <summary>What the operator's report shows, from the typed events of the days asked for.</summary>
public sealed record AnalyticsFigures(
    IReadOnlyList<DayFigures> Days,
    IReadOnlyList<(int Step, int Players)> TutorialFunnel,
    IReadOnlyList<LevelFigures> Levels,
    IReadOnlyList<(string Source, int Count)> AdvertsBySource,
    IReadOnlyList<(string Type, int Count)> PurchasesByType);
