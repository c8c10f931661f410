/// <summary>
/// Holds store amounts and a bundle id, with surprise diamonds starting at 1 to 10.
/// </summary>
public sealed class StoreSettings
{
    public int minSurpriseDiamonds = 1;
    public int maxSurpriseDiamonds = 10;
    public int freeDiamonds = 1;
    public int slotUpgrade = 3;
    public string activeBundle = "influencer_bundle";
}
