namespace Quillon.Backend.Contracts;

/// <summary>One level reached and what the server paid for it (energy refilled, views, diamonds, boosters of one kind).</summary>
public sealed record LevelUp(int Level, int Energy, int Views, int Diamonds, string? BoosterItem, int Boosters);
