using System.Globalization;
using System.Numerics;
using Quillon.Engine.Localisation;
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
    public const float Width = 490f;
    public const float Height = 110f;
    private const float FillSeconds = 0.6f;
    private readonly PlayerExperience experience;
    private readonly Label initial;
    private readonly Label nameText;
    private readonly Label levelText;
    private readonly Image fill;
    private readonly Image avatar;
    private readonly Image bar;
    private readonly Image star;
    private float shown;
    [ThreadStatic] private static XPManager? latest;

    public XPManager(PlayerExperience experience) : base("XPManager")
    {
        this.experience = experience;
        SizeDelta = new Vector2(Width, Height);
        avatar = AddChild(GameArt.Sprite("ui/button_round", "Avatar"));
        avatar.RaycastTarget = false;
        initial = avatar.AddChild(UiKit.Title("", 56));
        initial.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        initial.Stretch(new Insets(10, 14, 10, 10));

        nameText = AddChild(UiKit.Title("", 36));

        bar = AddChild(GameArt.Sprite("ui/progress_track", "Bar"));
        bar.RaycastTarget = false;
        fill = bar.AddChild(GameArt.Sprite("ui/progress_fill", "Fill"));
        fill.RaycastTarget = false;
        fill.Stretch(new Insets(5, 5, 5, 5));
        fill.FillAmount = 0f;

        star = AddChild(UiKit.Icon("icon/star", 100));
        levelText = star.AddChild(UiKit.Title("", 38));
        levelText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        levelText.Stretch(new Insets(20, 22, 20, 14));
    }

    /// <summary>The bar shown last; none once its scene has gone.</summary>
    public static XPManager? Instance => latest is { IsDestroyed: false, Stage: not null } ? latest : null;

    /// <summary>Where earned points fly to: the middle of the level's star, in screen pixels.</summary>
    public Vector2 TargetOnScreen => Vector2.Transform(star.Rect.center, star.ScreenMatrix);

    public float BarFill => fill.FillAmount;
    public string LevelText => levelText.Text;

    public override void Start()
    {
        latest = this;
        Localiser.Current.LanguageChanged += Layout;
        Layout();
        experience.Changed += Refresh;
        Refresh();
        fill.FillAmount = shown;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(latest, this)) latest = null;
        Localiser.Current.LanguageChanged -= Layout;
        experience.Changed -= Refresh;
    }

    // The bar that holds it places it; inside, the avatar leads: on the left in English, mirrored in Arabic.
    private void Layout()
    {
        var rightToLeft = Localiser.Current.IsRightToLeft;
        float Centre(float x) => rightToLeft ? Width - x : x;
        float Start(float x, float width) => rightToLeft ? Width - x - width : x;
        avatar.Place(new Vector2(0f, 0.5f), new Vector2(Centre(55), 0), new Vector2(110));
        nameText.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        nameText.Place(new Vector2(0f, 1f), new Vector2(Start(134, 280), -6), new Vector2(280, 50), new Vector2(0f, 1f));
        bar.Place(new Vector2(0f, 0f), new Vector2(Start(124, 290), 12), new Vector2(290, 44), new Vector2(0f, 0f));
        star.Place(new Vector2(0f, 0.5f), new Vector2(Centre(436), -4), new Vector2(100));
    }

    public override void Update()
    {
        var step = Stage is null ? 0f : Stage.Clock.DeltaTime / FillSeconds;
        fill.FillAmount = fill.FillAmount < shown ? MathF.Min(shown, fill.FillAmount + step) : MathF.Max(shown, fill.FillAmount - step);
    }

    private void Refresh()
    {
        var name = GameplayConstants.PlayerName;
        nameText.Text = name;
        initial.Text = name.Length > 0 ? name[..1].ToUpperInvariant() : "";
        levelText.Text = experience.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        shown = experience.Details.Progress(experience.CurrentLevel, experience.CurrentXP);
    }
}
