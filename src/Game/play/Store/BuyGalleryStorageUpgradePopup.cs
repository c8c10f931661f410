/*
 * Fills the contents row of the buy popup with one "+" and number label in place of item icons.
 * The slot count is read from the player data when SetBundle calls ShowContents, and it is not
 * refreshed afterwards; until then UpgradeText is null.
 */
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.UI;

/// <summary>Asks before the gallery is made bigger for diamonds: "+{0}" slots, never beyond the gallery's maximum.</summary>
public sealed class BuyGalleryStorageUpgradePopup : BuyBundlePopup
{
    public BuyGalleryStorageUpgradePopup() : base("BuyGalleryStorageUpgradePopup", "More room for your snapshots")
    {
    }

    public Label? UpgradeText { get; private set; }

    protected override void ShowContents(BundleOffer offer)
    {
        UpgradeText = Contents.AddChild(PlayText.Number(52));
        UpgradeText.Text = "+" + GalleryStorageOffer.SlotUpgrade(PlayerData.instance).ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpgradeText.Direction = TextDirection.LeftToRight;
        UpgradeText.SizeDelta = new Vector2(150, 60);
    }
}
