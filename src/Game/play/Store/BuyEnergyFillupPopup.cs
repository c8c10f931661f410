/// <summary>Asks before the energy is refilled for diamonds; not on sale while the energy is full.</summary>
public sealed class BuyEnergyFillupPopup : BuyBundlePopup
{
    public BuyEnergyFillupPopup() : base("BuyEnergyFillupPopup", "Fills your energy to the top")
    {
    }

    protected override void ShowContents(BundleOffer offer)
    {
    }
}
