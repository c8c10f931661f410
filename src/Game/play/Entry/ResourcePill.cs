/*
 * Shows one resource of the player's profile as an icon and a number. The constructor builds the
 * fixed layout; Start subscribes Show to changes of that resource and then calls it once with the
 * present value.
 */
using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>A counter of the top bar: the currency's icon over the pill's left end and the amount, kept up to date.</summary>
public class ResourcePill : RectNode
{
    public const float Width = 300f;
    public const float Height = 92f;

    public ResourcePill(PlayerData.ResourceType type, string icon) : base("Pill " + type)
    {
        this.type = type;
        SizeDelta = new Vector2(Width, Height);
        var pill = AddChild(GameArt.Sprite("ui/pill", "Pill"));
        pill.RaycastTarget = false;
        pill.Stretch(new Insets(30, 6, 0, 6));
        var image = AddChild(UiKit.Icon(icon, 104));
        image.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(104));
        amountText = AddChild(UiKit.Title("", 46));
        amountText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        amountText.Stretch(new Insets(92, 8, 16, 12));
    }

    public PlayerData.ResourceType type { get; }
    public Label amountText { get; }

    public override void Start()
    {
        // The subscription is handed to Own, while the call below fills the label without waiting
        // for a first change. With no profile there is no subscription and the pill shows 0.
        if (PlayerData.instance is { } profile) Own(profile.SubscribeToResourceChange(type, Show));
        Show(PlayerData.instance?.GetResourceValue(type) ?? 0);
    }

    /// <summary>
    /// Both the first value and later changes come through here, so an override changes how each is
    /// shown.
    /// </summary>
    protected virtual void Show(int amount) => amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
}
