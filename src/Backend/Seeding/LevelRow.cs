namespace Quillon.Backend.Seeding;

/// <summary>One player level: the points needed to leave it and what leaving it pays (views, diamonds, boosters of one random kind).</summary>
public sealed record LevelRow(int Level, int XpRequired, int Views, int Diamonds, int Boosters);
