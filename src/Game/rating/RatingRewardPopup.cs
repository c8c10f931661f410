/*
 * Lays out an energy icon with the amount beside it, a line of text and an OK button. The amount
 * starts empty, so Show has to be called to fill it in.
 */
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>The energy a finished rating run earned; closing it brings the house screen's bars back.</summary>
public sealed class RatingRewardPopup : KitPopup
{
    public const string TitleTerm = "Rating reward title";
    public const string TextTerm = "Rating reward text";

    private readonly Label amount;

    public RatingRewardPopup() : base("RatingRewardPopup", TitleTerm, new Vector2(900, 620))
    {
        var icon = Content.AddChild(UiKit.Icon("icon/energy", 170));
        icon.Place(new Vector2(0.5f, 1f), new Vector2(-70, -10), new Vector2(170), new Vector2(0.5f, 1f));
        amount = Content.AddChild(UiKit.Title("", 80));
        // Keeps the plus sign ahead of the digits in right-to-left languages too.
        amount.Direction = TextDirection.LeftToRight;
        amount.Place(new Vector2(0.5f, 1f), new Vector2(90, -40), new Vector2(200, 110), new Vector2(0.5f, 1f));
        var text = Content.AddChild(UiKit.Text(TextTerm, 36));
        text.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        // The bottom inset of 160 clears the button, whose top is at 20 + 120 = 140; the top inset
        // of 190 clears the icon, which ends at 10 + 170 = 180.
        text.Stretch(new Insets(20, 160, 20, 190));
        var ok = Content.AddChild(UiKit.Button("OK", ButtonStyle.Primary, 320, 120));
        ok.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(320, 120), new Vector2(0.5f, 0f));
        ok.onClick += Close;
        // Hooked to the popup's closing, not to OK, so the round close button has the same effect.
        onClose += () => HouseViewScene.instance?.OpenBasePanels();
    }

    public string amountText => amount.Text;

    public void Show(int energy) => amount.Text = "+" + energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
