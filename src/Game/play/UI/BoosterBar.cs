using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>
/// The four booster buttons beside the board. A level shows only the boosters it offers, stacked from
/// the top without gaps, and a level that offers none shows no panel at all.
/// </summary>
public sealed class BoosterBar : RectNode, IBoosterBar
{
    public static readonly BoosterType[] Order = [BoosterType.Hammer, BoosterType.Bomb, BoosterType.Switch, BoosterType.ColorBomb];
    private const float ButtonSize = 150f;
    private const float Gap = 22f;

    public BoosterBar() : base(nameof(BoosterBar))
    {
        Fit(Order.Length);
        var panel = AddChild(GameArt.Sprite("ui/panel", "Panel"));
        panel.RaycastTarget = false;
        panel.Stretch();
        Buttons = new BuyBoosterButton[Order.Length];
        for (var i = 0; i < Order.Length; i++)
        {
            Buttons[i] = AddChild(new BuyBoosterButton(Order[i], ButtonSize));
            PlaceButton(Buttons[i], i);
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
        var shown = 0;
        for (var i = 0; i < Order.Length; i++)
        {
            var offered = level.availableBoosters.GetValueOrDefault(Order[i]);
            Buttons[i].SetActive(offered);
            if (!offered) continue;
            Buttons[i].UpdateAmount(profile?.GetBooster(Order[i]).remainingUses ?? 0);
            PlaceButton(Buttons[i], shown++);
        }
        SetActive(shown > 0);
        if (shown > 0) Fit(shown);
    }

    private void Fit(int buttons) =>
        Place(new Vector2(1f, 0.5f), new Vector2(-40, -30), new Vector2(ButtonSize + 56, buttons * (ButtonSize + Gap) + Gap + 20), new Vector2(1f, 0.5f));

    private static void PlaceButton(BuyBoosterButton button, int slot) =>
        button.Place(new Vector2(0.5f, 1f), new Vector2(0, -Gap - 10 - slot * (ButtonSize + Gap)), new Vector2(ButtonSize), new Vector2(0.5f, 1f));
}
