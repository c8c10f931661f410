/// <summary>What the locked extras of a picture cost together, per currency.</summary>
public readonly record struct StudioTotals(int views, int diamonds)
{
    public static StudioTotals Of(IEnumerable<Extra> extras)
    {
        int views = 0, diamonds = 0;
        foreach (var price in extras.Select(e => e.GetPrice()))
        {
            // A negative amount counts as zero, so it cannot lower a total: 100 and -5 upvotes
            // with 3 diamonds give (100, 3). Other currencies add nothing.
            if (price.currency == Price.Type.Upvotes) views += Math.Max(0, price.amount);
            else if (price.currency == Price.Type.Diamonds) diamonds += Math.Max(0, price.amount);
        }
        return new StudioTotals(views, diamonds);
    }

    /// <summary>
    /// Without a profile both balances count as zero, so only totals of zero pass.
    /// </summary>
    public bool Affordable(PlayerData? profile) =>
        (profile?.GetResourceValue(PlayerData.ResourceType.Upvotes) ?? 0) >= views &&
        (profile?.GetResourceValue(PlayerData.ResourceType.Diamonds) ?? 0) >= diamonds;
}
