namespace Quillon.Backend.Seeding;

/// <summary>The points a purchase earns when it is paid in the currency at a price from Min to Max, both included.</summary>
public sealed record PurchaseExperience(string Currency, int Min, int Max, int Xp);
