/*
 * Builds the checkout popup and moves it through its states: order, processing and result. Begin
 * fills in the product and stores the callback, and a tap on Confirm or Cancel goes through
 * Answer, which invokes that callback once. The popup doesn't decide the outcome itself; the
 * callback's owner reports it through Finish, which either closes the popup or shows a message
 * with an OK button. The status label, the two order buttons and OK share the bottom area, so they
 * are shown and hidden in turn.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.TestStore;

/// <summary>
/// The test store's checkout over the game: the product, its price, a plain word that no money is taken, and Confirm
/// or Cancel. After a confirmation it shows the order being processed, then how it ended.
/// </summary>
public sealed class TestStoreCheckoutPopup : KitPopup
{
    public const string Path = "Popups/TestStoreCheckoutPopup";

    private readonly Label product;
    private readonly Label price;
    private readonly Label status;
    private readonly AnimatedButton confirm;
    private readonly AnimatedButton cancel;
    private readonly AnimatedButton done;
    /// <summary>
    /// Set by Begin and cleared by the first answer, so null means there is no order waiting for a
    /// reply.
    /// </summary>
    private Action<bool>? answered;

    public TestStoreCheckoutPopup() : base("TestStoreCheckoutPopup", "Test Store", new Vector2(1000, 780), showClose: false)
    {
        // Only its buttons end it: a tap beside it must not leave a payment half answered.
        closeOnBackgroundClick = false;
        product = Content.AddChild(new Label("Product") { FontSize = 46, Weight = FontWeight.Bold, Color = KitColors.Plum });
        product.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        product.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(860, 70));
        // A price reads the same way in both directions ("US$ 4.99"), so it is not mirrored with the language.
        price = Content.AddChild(new Label("Price") { FontSize = 64, Weight = FontWeight.Bold, Color = KitColors.Diamonds, Direction = TextDirection.LeftToRight });
        price.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        price.Place(new Vector2(0.5f, 1f), new Vector2(0, -225), new Vector2(860, 90));
        var notice = Content.AddChild(Kit.Text("This is a test store. No money is taken.", 32));
        notice.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        notice.Place(new Vector2(0.5f, 1f), new Vector2(0, -320), new Vector2(860, 60));
        // Already holds the processing text while hidden, so Answer only has to show it; Finish
        // later replaces the text.
        status = Content.AddChild(Kit.Text("Processing your order…", 36));
        status.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        status.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(860, 130));
        status.SetActive(false);

        var buttons = Content.AddChild(new HorizontalLayout { Spacing = 40, MirrorForRightToLeft = true });
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(820, 120));
        cancel = buttons.AddChild(Kit.Button("Cancel", ButtonStyle.Secondary, 360));
        cancel.onClick += () => Answer(false);
        confirm = buttons.AddChild(Kit.Button("Confirm", ButtonStyle.Primary, 360));
        confirm.onClick += () => Answer(true);
        done = Content.AddChild(Kit.Button("OK", ButtonStyle.Primary, 300));
        done.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(300, 110));
        done.onClick += Close;
        done.SetActive(false);
    }

    public AnimatedButton ConfirmButton => confirm;
    public AnimatedButton CancelButton => cancel;

    /// <summary>
    /// Call it once per popup: each call adds another icon to the content, while the texts and the
    /// callback are simply replaced.
    /// </summary>
    public void Begin(StoreProduct item, string priceText, string language, Action<bool> onAnswered)
    {
        // The id's prefix picks the icon, and case matters: an id starting with "deal_" gets the
        // diamond, one starting with "Deal_" the star.
        var diamonds = item.ProductId.StartsWith("diamonds_", StringComparison.Ordinal) || item.ProductId.StartsWith("deal_", StringComparison.Ordinal);
        var icon = Content.AddChild(Kit.Icon(diamonds ? "icon/diamond" : "icon/star", 130));
        icon.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(130));
        product.Text = item.Title(language);
        price.Text = priceText;
        answered = onAnswered;
    }

    /// <summary>Shows how the purchase ended; a granted or cancelled one closes the checkout.</summary>
    public void Finish(PurchaseOutcome outcome)
    {
        if (outcome is PurchaseOutcome.Granted or PurchaseOutcome.Cancelled)
        {
            Close();
            return;
        }

        status.SetActive(true);
        // Granted and Cancelled have returned above, so the last arm serves Failed.
        status.BindTerm(outcome switch
        {
            PurchaseOutcome.Declined => "The store declined the payment. Nothing was charged.",
            PurchaseOutcome.TimedOut => "The store did not answer in time. Nothing was charged.",
            PurchaseOutcome.Pending => "Your purchase is paid. It arrives as soon as the game server answers.",
            _ => "This purchase could not be completed.",
        });
        // Raised from 60 to 130 to make room for the OK button, which is placed at 0 and is 110
        // high.
        status.Place(new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(860, 130));
        done.SetActive(true);
    }

    /// <summary>
    /// Cancel leaves the popup open here; it closes when the callback leads to Finish with
    /// Cancelled.
    /// </summary>
    private void Answer(bool yes)
    {
        if (answered is not { } reply) return;
        // Cleared before the reply, so a second tap, or one arriving while the callback runs,
        // returns above instead of answering twice.
        answered = null;
        if (yes)
        {
            confirm.SetActive(false);
            cancel.SetActive(false);
            status.SetActive(true);
        }
        // Comes last because the callback can reach Finish before it returns, for example when the
        // store answers at once; the processing view must already be in place for Finish to
        // replace.
        reply(yes);
    }
}
