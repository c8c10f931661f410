using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>
/// The four booster buttons beside the board, or under it on a tall screen. A level shows only the
/// boosters it offers, in a row without gaps, and a level that offers none shows no panel at all.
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
            Buttons[i] = AddChild(new BuyBoosterButton(Order[i], ButtonSize));
        PlaceButtons();
        Group = AddComponent(new ControlGroup());
    }

    public BuyBoosterButton[] Buttons { get; }
    /// <summary>The bar standing upright with the buttons the level shows; zero when it shows none.</summary>
    public Vector2 UprightSize => ActiveSelf ? Length(shown) : Vector2.Zero;
    private int shown = Order.Length;
    private bool across;
    private bool placedRightToLeft;
    public BuyBoosterButton button1 => Buttons[0];
    public BuyBoosterButton button2 => Buttons[1];
    public BuyBoosterButton button3 => Buttons[2];
    public BuyBoosterButton button4 => Buttons[3];
    /// <summary>Blocked while the onboarding still has steps to show.</summary>
    public ControlGroup Group { get; }

    public void SetData(Level level)
    {
        var profile = PlayContext.Current?.Profile;
        shown = 0;
        for (var i = 0; i < Order.Length; i++)
        {
            var offered = level.availableBoosters.GetValueOrDefault(Order[i]);
            Buttons[i].SetActive(offered);
            if (!offered) continue;
            Buttons[i].UpdateAmount(profile?.GetBooster(Order[i]).remainingUses ?? 0);
            shown++;
        }
        SetActive(shown > 0);
        if (shown > 0) Fit(shown);
        PlaceButtons();
    }

    /// <summary>Puts the bar in <paramref name="area"/>, upright or lying across (buttons left to right in reading order).</summary>
    public void Arrange(Engine.Rendering.Rect area, bool lyingAcross)
    {
        Place(Vector2.Zero, new Vector2(area.x, area.y), area.size, Vector2.Zero);
        if (lyingAcross == across && placedRightToLeft == Engine.Localisation.Localiser.Current.IsRightToLeft) return;
        across = lyingAcross;
        PlaceButtons();
    }

    private void PlaceButtons()
    {
        var slot = 0;
        var rightToLeft = placedRightToLeft = Engine.Localisation.Localiser.Current.IsRightToLeft;
        foreach (var button in Buttons)
        {
            if (!button.ActiveSelf) continue;
            var step = Gap + 10 + slot++ * (ButtonSize + Gap);
            if (!across) button.Place(new Vector2(0.5f, 1f), new Vector2(0, -step), new Vector2(ButtonSize), new Vector2(0.5f, 1f));
            else if (rightToLeft) button.Place(new Vector2(1f, 0.5f), new Vector2(-step, 0), new Vector2(ButtonSize), new Vector2(1f, 0.5f));
            else button.Place(new Vector2(0f, 0.5f), new Vector2(step, 0), new Vector2(ButtonSize), new Vector2(0f, 0.5f));
        }
    }

    private static Vector2 Length(int buttons) => new(ButtonSize + 56, buttons * (ButtonSize + Gap) + Gap + 20);

    private void Fit(int buttons) =>
        Place(new Vector2(1f, 0.5f), new Vector2(-40, -30), Length(buttons), new Vector2(1f, 0.5f));
}
