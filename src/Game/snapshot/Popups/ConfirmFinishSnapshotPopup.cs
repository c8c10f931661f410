/*
 * Asks the player to confirm the price of locked extras before a picture is finished. The
 * constructor lays out the controls; SetItems then supplies the extras and the callback, and from
 * the totals it shows either the confirm button or the text saying the price is too high. A press
 * on the button closes the popup and runs the callback. Nothing here deducts the price.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// Finishing a picture with extras the player does not own yet: how many, what they cost together in views and
/// diamonds, and a confirm button while the player can pay, or the plain truth that the balance is short.
/// </summary>
public sealed class ConfirmFinishSnapshotPopup : KitPopup
{
    /// <summary>
    /// Null until SetItems runs; a press before that only closes the popup.
    /// </summary>
    private Action? confirmed;

    public ConfirmFinishSnapshotPopup() : base("ConfirmFinishSnapshotPopup", "Studio finish title", new Vector2(1000, 680))
    {
        bodyText = Content.AddChild(UiKit.Text("Studio locked extras", 36));
        bodyText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        bodyText.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(880, 130), new Vector2(0.5f, 1f));
        var totals = Content.AddChild(new HorizontalLayout("Totals") { Spacing = 60, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        totals.Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(880, 110), new Vector2(0.5f, 1f));
        (viewsObject, viewsText) = Total(totals, "icon/views");
        (diamondsObject, diamondsText) = Total(totals, "icon/diamond");
        confirmButton = Content.AddChild(UiKit.Button("Studio pay and finish", ButtonStyle.Primary, 440, 120));
        confirmButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(440, 120), new Vector2(0.5f, 0f));
        confirmButton.onClick += OnConfirmButtonPressed;
        // Shares the confirm button's bottom anchor and offset, so the two would overlap if both
        // were visible; SetItems activates exactly one of them.
        shortText = Content.AddChild(UiKit.Text("Studio too expensive", 32));
        shortText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        shortText.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(880, 140), new Vector2(0.5f, 0f));
    }

    public Label bodyText { get; }
    public RectNode viewsObject { get; }
    public Label viewsText { get; }
    public RectNode diamondsObject { get; }
    public Label diamondsText { get; }
    public AnimatedButton confirmButton { get; }
    public Label shortText { get; }
    public IReadOnlyList<Extra> extras { get; private set; } = [];

    /// <summary>
    /// A second call replaces the extras, the callback and the displayed totals.
    /// </summary>
    public void SetItems(IReadOnlyList<Extra> lockedExtras, Action onConfirmed)
    {
        extras = lockedExtras;
        confirmed = onConfirmed;
        bodyText.BindTerm("Studio locked extras", new { NUM = lockedExtras.Count });
        var totals = StudioTotals.Of(lockedExtras);
        Show(viewsObject, viewsText, totals.views);
        Show(diamondsObject, diamondsText, totals.diamonds);
        // Worked out once per call: a balance that changes while the popup is open does not switch
        // the button and the text until SetItems runs again.
        var affordable = totals.Affordable(PlayerData.instance);
        confirmButton.SetActive(affordable);
        shortText.SetActive(!affordable);
    }

    public void OnConfirmButtonPressed()
    {
        Close();
        confirmed?.Invoke();
    }

    private static void Show(RectNode row, Label text, int total)
    {
        // A currency that costs nothing loses its whole row: 300 views and 0 diamonds leave just
        // the views row, reading 300.
        row.SetActive(total > 0);
        text.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    private static (RectNode, Label) Total(RectNode parent, string icon)
    {
        // The 260 units of width hold the 90 wide icon, a gap of 14, and the 156 wide number
        // starting at 104.
        var row = parent.AddChild(new RectNode("Total") { SizeDelta = new Vector2(260, 100) });
        var image = row.AddChild(UiKit.Icon(icon, 90));
        image.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90), new Vector2(0f, 0.5f));
        var text = row.AddChild(UiKit.Title("", 56));
        text.SetAlignment(HorizontalAlignment.Left, VerticalAlignment.Middle);
        text.Place(new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(156, 90), new Vector2(0f, 0.5f));
        return (row, text);
    }
}
