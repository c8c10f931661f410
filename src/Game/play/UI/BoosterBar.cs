using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>The four booster buttons beside the board; a level shows only the boosters it offers.</summary>
public sealed class BoosterBar : RectNode, IBoosterBar
{
    public static readonly BoosterType[] Order = [BoosterType.Hammer, BoosterType.Bomb, BoosterType.Switch, BoosterType.ColorBomb];
    private const float ButtonSize = 150f;
    private const float Gap = 22f;

    public BoosterBar() : base(nameof(BoosterBar))
    {
        var height = Order.Length * (ButtonSize + Gap) + Gap + 20;
        Place(new Vector2(1f, 0.5f), new Vector2(-40, -30), new Vector2(ButtonSize + 56, height), new Vector2(1f, 0.5f));
        var panel = AddChild(GameArt.Sprite("ui/panel", "Panel"));
        panel.RaycastTarget = false;
        panel.Stretch();
        Buttons = new BuyBoosterButton[Order.Length];
        for (var i = 0; i < Order.Length; i++)
        {
            Buttons[i] = AddChild(new BuyBoosterButton(Order[i], ButtonSize));
            Buttons[i].Place(new Vector2(0.5f, 1f), new Vector2(0, -Gap - 10 - i * (ButtonSize + Gap)), new Vector2(ButtonSize), new Vector2(0.5f, 1f));
        }
        Group = AddComponent(new ControlGroup());
    }

    public BuyBoosterButton[] Buttons { get; }
    public BuyBoosterButton button1 => Buttons[0];
    public BuyBoosterButton button2 => Buttons[1];
    public BuyBoosterButton button3 => Buttons[2];
    public BuyBoosterButton button4 => Buttons[3];
    /// <summary>Blocked while the onboarding still has steps to show.</summary>
    public ControlGroup Group { get; }

    public void SetData(Level level)
    {
        var profile = PlayContext.Current?.Profile;
        for (var i = 0; i < Order.Length; i++)
        {
            var offered = level.availableBoosters.GetValueOrDefault(Order[i]);
            if (offered) Buttons[i].UpdateAmount(profile?.GetBooster(Order[i]).remainingUses ?? 0);
            else Buttons[i].SetActive(false);
        }
    }
}
