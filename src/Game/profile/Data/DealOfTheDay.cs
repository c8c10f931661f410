/// <summary>
/// Pairs a bundle id, null until set, with a bought flag.
/// </summary>
public sealed class DealOfTheDay
{
    public string? bundleID;
    public bool wasBought;
}
