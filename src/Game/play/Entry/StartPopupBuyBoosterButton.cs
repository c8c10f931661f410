/*
 * Shows how many of one booster the player holds and opens the purchase popup for it when pressed.
 * The count is never changed by the press itself: it is read from the profile in Start and again
 * whenever the profile reports a change to this booster.
 */
using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>A booster in the start popup: how many the player holds; pressed, it offers more.</summary>
public sealed class StartPopupBuyBoosterButton : AnimatedButton
{
    public const string BuyBoostersPath = "Popups/BuyBoostersPopup";

    public StartPopupBuyBoosterButton(BoosterType type) : base("Booster " + type)
    {
        this.type = type;
        SizeDelta = new Vector2(140);
        var face = AddChild(GameArt.Sprite("ui/button_round", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var icon = AddChild(UiKit.Icon(IconOf(type), 96));
        icon.Place(new Vector2(0.5f), new Vector2(0, 6), new Vector2(96));
        var badge = AddChild(GameArt.Sprite("ui/badge", "Badge"));
        badge.RaycastTarget = false;
        badge.Place(new Vector2(1f, 0f), new Vector2(-6, 6), new Vector2(64));
        amountText = badge.AddChild(UiKit.Title("", 34));
        amountText.Stretch(new Insets(4, 6, 4, 8));
        onClick += OnButtonPressed;
    }

    public BoosterType type { get; }
    public Label amountText { get; }

    public override void Start()
    {
        // Subscribes before the first reading, and OnDestroy removes the same handler; otherwise
        // the profile would go on calling a button that is gone.
        PlayerData.instance?.OnBoosterChanged += OnBoosterChanged;
        ShowHeld();
    }

    public override void OnDestroy()
    {
        PlayerData.instance?.OnBoosterChanged -= OnBoosterChanged;
        base.OnDestroy();
    }

    public void UpdateAmount(int amount) => amountText.Text = amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Offers this button's booster; the count shown follows the profile's booster changes.</summary>
    public void OnButtonPressed() =>
        BaseScene.instance?.OpenPopup<Quillon.Game.Popups.BuyBoostersPopup>(BuyBoostersPath, popup => popup.SetBooster(type));

    private void OnBoosterChanged(BoosterType changed)
    {
        // The event is raised for other boosters as well, so those are passed over.
        if (changed == type) ShowHeld();
    }

    /// <summary>
    /// The count is read afresh from the profile, as the event carries only the type; without a
    /// profile it is 0.
    /// </summary>
    private void ShowHeld() => UpdateAmount(PlayerData.instance?.GetBooster(type).remainingUses ?? 0);

    /// <summary>
    /// The last arm serves ColorBomb and also any type not named above, so a new booster needs its
    /// own arm to get its own icon.
    /// </summary>
    public static string IconOf(BoosterType type) => type switch
    {
        BoosterType.Hammer => "icon/hammer",
        BoosterType.Bomb => "icon/bomb",
        BoosterType.Switch => "icon/switch",
        _ => "icon/color_bomb",
    };
}
