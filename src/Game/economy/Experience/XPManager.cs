/*
 * Builds the avatar, name, star and bar once in the constructor, then keeps them in step with a
 * PlayerExperience. Start subscribes to its Changed event and OnDestroy unsubscribes. Each change
 * runs Refresh, which writes the texts at once but only stores the bar's target; Update then
 * slides the fill towards that target frame by frame.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The player in the house view's top bar: an avatar with the name's initial, the name, the level in a star and a bar
/// that fills towards the next level, sliding to each new value the backend answers.
/// </summary>
public sealed class XPManager : RectNode
{
    public const float Width = 520f;
    private const float FillSeconds = 0.6f;
    private readonly PlayerExperience experience;
    private readonly Label initial;
    private readonly Label nameText;
    private readonly Label levelText;
    private readonly Image fill;
    /// <summary>
    /// The bar's target from the last Refresh; it differs from the fill while the bar is sliding.
    /// </summary>
    private float shown;

    public XPManager(PlayerExperience experience) : base("XPManager")
    {
        this.experience = experience;
        SizeDelta = new Vector2(Width, 110);
        var avatar = AddChild(GameArt.Sprite("ui/button_round", "Avatar"));
        avatar.RaycastTarget = false;
        avatar.Place(new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(110));
        initial = avatar.AddChild(UiKit.Title("", 56));
        initial.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        initial.Stretch(new Insets(10, 14, 10, 10));

        nameText = AddChild(UiKit.Title("", 36));
        nameText.SetAlignment(HorizontalAlignment.Left, VerticalAlignment.Middle);
        nameText.Place(new Vector2(0f, 1f), new Vector2(134, -6), new Vector2(280, 50), new Vector2(0f, 1f));

        var bar = AddChild(GameArt.Sprite("ui/pill", "Bar"));
        bar.RaycastTarget = false;
        bar.Place(new Vector2(0f, 0f), new Vector2(124, 10), new Vector2(320, 48), new Vector2(0f, 0f));
        fill = bar.AddChild(GameArt.Sprite("ui/pill", "Fill"));
        fill.RaycastTarget = false;
        fill.Color = KitColors.Views;
        fill.Stretch(new Insets(6, 6, 6, 6));
        fill.FillAmount = 0f;

        var star = AddChild(UiKit.Icon("icon/star", 100));
        star.Place(new Vector2(0f, 0.5f), new Vector2(470, -4), new Vector2(100));
        levelText = star.AddChild(UiKit.Title("", 38));
        levelText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        levelText.Stretch(new Insets(20, 22, 20, 14));
    }

    public float BarFill => fill.FillAmount;
    public string LevelText => levelText.Text;

    public override void Start()
    {
        experience.Changed += Refresh;
        Refresh();
        // The first value is set outright, so the bar does not slide up from empty when it
        // appears.
        fill.FillAmount = shown;
    }

    public override void OnDestroy() => experience.Changed -= Refresh;

    public override void Update()
    {
        // An empty bar takes FillSeconds to fill, so going from 0.2 to 0.5 takes 0.18 seconds.
        // Without a stage the step is 0 and the fill holds still.
        var step = Stage is null ? 0f : Stage.Clock.DeltaTime / FillSeconds;
        // Min and Max stop the step at the target, so the fill cannot swing around it; a lower
        // target slides the bar down.
        fill.FillAmount = fill.FillAmount < shown ? MathF.Min(shown, fill.FillAmount + step) : MathF.Max(shown, fill.FillAmount - step);
    }

    private void Refresh()
    {
        var name = GameplayConstants.PlayerName;
        nameText.Text = name;
        // The length check matters because slicing one character from an empty name throws.
        initial.Text = name.Length > 0 ? name[..1].ToUpperInvariant() : "";
        levelText.Text = experience.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        shown = experience.Details.Progress(experience.CurrentLevel, experience.CurrentXP);
    }
}
