namespace Quillon.Backend.Seeding;

/// <summary>The level curve and the points purchases earn. The last row's level is the last level: its points pile up but never level it up.</summary>
public sealed record ExperienceTable(IReadOnlyList<LevelRow> Levels, IReadOnlyList<PurchaseExperience> Purchases)
{
    public int LastLevel => Levels.Count;

    /// <summary>The row of a level, the last row past the end.</summary>
    public LevelRow Row(int level) => Levels[Math.Clamp(level, 1, Levels.Count) - 1];

    public int ForPurchase(string currency, int price) =>
        Purchases.FirstOrDefault(p => p.Currency == currency && price >= p.Min && price <= p.Max)?.Xp ?? 0;

    /// <summary>All points earned to reach a level with some points towards the next.</summary>
    public int Total(int level, int xp) => Levels.Take(Math.Clamp(level, 1, Levels.Count) - 1).Sum(row => row.XpRequired) + xp;
}
