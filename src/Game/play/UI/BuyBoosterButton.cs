using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// One booster of the bar: its icon and how many are held. A tap arms the booster when one is held
/// and offers to buy one when none is.
/// </summary>
public class BuyBoosterButton : AnimatedButton, IBoosterButton
{
    public static readonly Color emptyColor = KitColors.Plum;
    public static readonly Color notEmptyColor = KitColors.TextLight;

    public BuyBoosterButton(BoosterType type, float size = 150f) : base("BuyBoosterButton" + type)
    {
        boosterType = type;
        SizeDelta = new Vector2(size);
        var face = AddChild(GameArt.Sprite("ui/button_round", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var icon = AddChild(Kit.Icon(IconOf(type), size * 0.62f));
        icon.Place(new Vector2(0.5f), new Vector2(0, size * 0.04f), new Vector2(size * 0.62f));
        badge = AddChild(GameArt.Sprite("ui/badge", "Badge"));
        badge.RaycastTarget = false;
        badge.Place(new Vector2(1f, 0f), new Vector2(-size * 0.12f, size * 0.12f), new Vector2(size * 0.42f));
        amountText = badge.AddChild(PlayText.Number(size * 0.22f));
        amountText.Stretch(Insets.All(4));
        moreGroup = AddChild(GameArt.Sprite("ui/button_plus", "More"));
        moreGroup.RaycastTarget = false;
        moreGroup.Place(new Vector2(1f, 0f), new Vector2(-size * 0.12f, size * 0.12f), new Vector2(size * 0.42f));
        onClick += OnButtonPressed;
    }

    public BoosterType boosterType { get; }
    public RectNode moreGroup { get; }
    public Label amountText { get; }
    private readonly Image badge;

    /// <summary>Shows the amount held; with none, the buying badge and the empty look.</summary>
    public virtual void UpdateAmount(int amount)
    {
        var some = amount > 0;
        moreGroup.SetActive(!some);
        badge.SetActive(some);
        amountText.Text = some ? amount.ToString(CultureInfo.InvariantCulture) : "0";
        // The face of the language's script is picked from the text itself; weight and colour mark empty and not empty.
        amountText.Style = amountText.Style with
        {
            Color = some ? notEmptyColor : emptyColor,
            Weight = some ? FontWeight.Bold : FontWeight.Regular,
        };
    }

    public void OnButtonPressed()
    {
        var context = PlayContext.Current;
        var board = GameBoard.instance;
        if (board is { CurrentlyAwarding: true } or { InputLocked: true })
        {
            context?.Sounds.PlaySound("Error");
            return;
        }
        context?.Sounds.PlaySound("Button");
        var held = context?.Profile.GetBooster(boosterType).remainingUses ?? 0;
        if (held != 0) GameScene.instance?.EnableBoosterMode(this);
        else BaseScene.instance?.OpenPopup<BuyBoostersPopup>(PlayPopups.BuyBoosters, popup => popup.SetBooster(this));
    }

    public static string IconOf(BoosterType type) => type switch
    {
        BoosterType.Hammer => "icon/hammer",
        BoosterType.Bomb => "icon/bomb",
        BoosterType.Switch => "icon/switch",
        _ => "icon/color_bomb",
    };
}
