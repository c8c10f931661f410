/// <summary>One row of the level table: the points that complete the level and what reaching the next one pays.</summary>
public sealed record XPLevel(int Level, int XpRequired, int Views, int Diamonds, int Boosters);
