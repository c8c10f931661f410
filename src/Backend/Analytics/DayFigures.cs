namespace Quillon.Backend.Analytics;

/// <summary>One day: players who sent anything, events, adverts watched and purchases completed.</summary>
public sealed record DayFigures(DateOnly Date, int ActivePlayers, int Events, int Adverts, int Purchases);
