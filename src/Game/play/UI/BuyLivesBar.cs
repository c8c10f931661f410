/*
 * Shows the player's energy and the wait for the next point, fed by two separate sources. Changes
 * of energy in the profile reach ShowEnergy, which sets the number and decides whether the plus
 * and the timer are available. The Lives countdown reaches OnCountdown and OnFinished, which write
 * only the timer's text. Start connects both sources and OnDestroy takes the countdown's handlers
 * off again.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Popups;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The energy pill: the points held ("5/5" when full) and, while not full, the time to the next
/// point and a "+" that offers more.
/// </summary>
public sealed class BuyLivesBar : RectNode
{
    private readonly PlayContext context;
    /// <summary>
    /// The handlers are held in fields so that Start and OnDestroy pass the same delegates to
    /// Lives.
    /// </summary>
    private readonly Action<TimeSpan, int> onCountdown;
    private readonly Action<int> onFinished;
    private readonly Action<int> onEnergy;
    /// <summary>
    /// The whole second now on display, or -1 when the timer's text is blank.
    /// </summary>
    private int shownSecond = -1;

    public BuyLivesBar() : base(nameof(BuyLivesBar))
    {
        context = PlayContext.Require();
        onCountdown = OnCountdown;
        onEnergy = ShowEnergy;
        onFinished = OnFinished;
        SizeDelta = new Vector2(360, 96);
        var pill = AddChild(GameArt.Sprite("ui/pill", "Pill"));
        pill.RaycastTarget = false;
        pill.Stretch(new Insets(40, 8, 0, 8));
        var icon = AddChild(Kit.Icon("icon/energy", 110));
        icon.Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(110));
        energyText = AddChild(PlayText.Number(46));
        energyText.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 12), new Vector2(180, 56));
        timeToNextLifeText = AddChild(PlayText.Number(28));
        timeToNextLifeText.Place(new Vector2(0.5f, 0f), new Vector2(10, 8), new Vector2(180, 34), new Vector2(0.5f, 0f));
        plusButton = AddChild(Kit.IconButton("icon/plus", 76, "ui/button_plus"));
        plusButton.Place(new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(76), new Vector2(1f, 0.5f));
        plusButton.onClick += () => BaseScene.instance?.OpenPopup(PlayPopups.BuyLives);
    }

    public Label energyText { get; }
    public Label timeToNextLifeText { get; }
    public AnimatedButton plusButton { get; }

    public override void Start()
    {
        // Draws the current amount at once, as the subscription below is there for later changes.
        ShowEnergy(context.Profile.Energy);
        Own(context.Profile.Subscribe(PlayerData.ResourceType.Energy, onEnergy));
        context.Lives.Subscribe(onCountdown, onFinished);
    }

    public override void OnDestroy()
    {
        context.Lives.Unsubscribe(onCountdown, onFinished);
    }

    /// <summary>
    /// Minutes run past 59 instead of turning into hours: 1 h 5 min 7 s gives "65:07". A negative
    /// time gives "00:00".
    /// </summary>
    public static string Clock(TimeSpan left)
    {
        var shown = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)shown.TotalMinutes, shown.Seconds);
    }

    private void ShowEnergy(int energy)
    {
        var max = context.Profile.MaxEnergy;
        var full = energy >= max;
        var number = energy.ToString(CultureInfo.InvariantCulture);
        // When full, the held amount is written on both sides, so 7 points with a maximum of 5
        // read "7/7", not "7/5".
        energyText.Text = full ? number + "/" + number : number;
        plusButton.interactable = !full;
        timeToNextLifeText.SetActive(!full);
    }

    private void OnCountdown(TimeSpan left, int energy)
    {
        // The countdown reports ten times a second; the text changes once.
        var second = context.Lives.runningCountdown ? (int)Math.Max(0, left.TotalSeconds) : -1;
        // Fractions are cut off, so 59.9 and 59.1 both count as 59 and the second report stops
        // here. A stopped countdown counts as -1, which blanks the text once.
        if (second == shownSecond) return;
        shownSecond = second;
        timeToNextLifeText.Text = second < 0 ? "" : Clock(left);
    }

    private void OnFinished(int energy)
    {
        // Reset along with the text; otherwise a new countdown starting on the same second would
        // be taken as already shown and stay blank.
        shownSecond = -1;
        timeToNextLifeText.Text = "";
    }
}
