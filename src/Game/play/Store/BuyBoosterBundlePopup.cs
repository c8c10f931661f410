/// <summary>Asks before a bundle of boosters is bought with diamonds.</summary>
public sealed class BuyBoosterBundlePopup : BuyBundlePopup
{
    public BuyBoosterBundlePopup() : base("BuyBoosterBundlePopup", "Boosters to clear the hardest levels")
    {
    }
}
