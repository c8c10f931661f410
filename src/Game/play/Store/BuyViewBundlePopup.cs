/// <summary>Asks before a bundle of views is bought with diamonds.</summary>
public sealed class BuyViewBundlePopup : BuyBundlePopup
{
    public BuyViewBundlePopup() : base("BuyViewBundlePopup", "Views to spend on boosters and stickers")
    {
    }
}
