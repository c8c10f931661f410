/*
 * Builds a fixed layout in the constructor, with a glow, an icon, an amount and one button that
 * closes the popup, and leaves the data to SetInfo. SetInfo has to follow construction:
 * PlayPopups.OpenGetResources passes it as the callback when it opens the popup. Until it runs,
 * the icon is the diamond and no amount has been written.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>What the player just received: the resource's icon, glowing, and the amount.</summary>
public sealed class GetResourcesPopup : KitPopup
{
    public const string TitleTerm = "You got";
    public const string OkTerm = "Great";

    private readonly Image icon;

    public GetResourcesPopup() : base("GetResourcesPopup", TitleTerm, new Vector2(820, 700))
    {
        // The glow and the icon share anchor, offset and pivot, which keeps the 460 glow centred
        // on the 240 icon; move one and the other has to follow.
        var glow = Content.AddChild(Kit.Icon("fx/glow", 460));
        glow.Color = KitColors.Stars with { a = 0.45f };
        glow.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(460), new Vector2(0.5f));
        icon = Content.AddChild(Kit.Icon("icon/diamond", 240));
        icon.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(240), new Vector2(0.5f));
        amountText = Content.AddChild(PlayText.Number(80));
        amountText.Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(600, 100), new Vector2(0.5f, 0f));
        var ok = Content.AddChild(Kit.Button(OkTerm, ButtonStyle.Primary, 340, 120));
        ok.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(340, 120), new Vector2(0.5f, 0f));
        ok.onClick += Close;
    }

    public Label amountText { get; }
    public PlayerData.ResourceType type { get; private set; }
    public int amount { get; private set; }

    /// <summary>Shows <paramref name="amount"/> of the kind; rating points keep the icon shown before.</summary>
    public void SetInfo(PlayerData.ResourceType resource, int received)
    {
        type = resource;
        amount = received;
        amountText.Text = "+" + received.ToString(CultureInfo.InvariantCulture);
        // A kind without an icon path gives null and skips the change, so a new popup keeps the
        // constructor's diamond.
        if (IconOf(resource) is { } sprite) GameArt.SetSprite(icon, sprite);
    }

    private static string? IconOf(PlayerData.ResourceType resource) => resource switch
    {
        PlayerData.ResourceType.Upvotes => "icon/views",
        PlayerData.ResourceType.Energy => "icon/energy",
        PlayerData.ResourceType.Stars => "icon/star",
        PlayerData.ResourceType.Diamonds => "icon/diamond",
        _ => null,
    };
}
