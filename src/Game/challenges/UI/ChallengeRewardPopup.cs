/*
 * Shows the amounts just paid as a row of cells, each with an icon over a number. The constructor
 * builds the empty row and the collect button, which only closes the popup. Show then sets the
 * title and fills the row; it pays nothing itself, so the payment has to be made elsewhere.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>What a claimed challenge or the opened gift paid, currency by currency.</summary>
public sealed class ChallengeRewardPopup : KitPopup
{
    public const string Path = "Popups/ChallengeRewardPopup";
    private readonly HorizontalLayout amounts;

    public ChallengeRewardPopup() : base("ChallengeRewardPopup", "Challenge reward title", new Vector2(900, 560))
    {
        amounts = Content.AddChild(new HorizontalLayout("Amounts") { Spacing = 60, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        amounts.Stretch(new Insets(0, 150, 0, 30));
        var collect = Content.AddChild(UiKit.Button("Challenge reward collect", ButtonStyle.Primary, 320, 120));
        collect.Name = "Collect";
        collect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(320, 120), new Vector2(0.5f, 0f));
        collect.onClick += Close;
    }

    /// <summary>
    /// Adds cells without removing earlier ones, so call it once for each popup; a second call
    /// would append to the first. An empty map leaves just the title and the button.
    /// </summary>
    public void Show(string titleTerm, IReadOnlyDictionary<PlayerData.ResourceType, int> paid)
    {
        TitleLabel.BindTerm(titleTerm);
        // Sorted by the enum's value, so the order on screen does not depend on how the dictionary
        // was filled.
        foreach (var (currency, amount) in paid.OrderBy(pair => pair.Key))
        {
            var cell = amounts.AddChild(new RectNode("Paid " + currency) { SizeDelta = new Vector2(260, 200) });
            // Any currency other than Upvotes gets the diamond icon.
            var icon = cell.AddChild(UiKit.Icon(currency == PlayerData.ResourceType.Upvotes ? "icon/views" : "icon/diamond", 130));
            icon.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(130), new Vector2(0.5f, 1f));
            var text = cell.AddChild(UiKit.Title("+" + amount.ToString(CultureInfo.InvariantCulture), 56));
            text.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(260, 70), new Vector2(0.5f, 0f));
            text.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        }
    }
}
