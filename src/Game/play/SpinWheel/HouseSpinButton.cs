using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The house view's way to the daily wheel: a round wheel button under the counters at the trailing side, bobbing
/// while the login found a free spin due. It brings the controller that offers the wheel on its own.
/// </summary>
public sealed class HouseSpinButton : RectNode
{
    public const float Side = 150f;
    // The ribbon hangs this far below the button.
    private const float RibbonHang = 32f;
    // Under the rating button at the trailing end of the top bar.
    private const float TopBelowTopBar = HouseBars.Gap + HouseBars.IconSize + HouseBars.Gap;
    /// <summary>How far below the top bar the button reaches, its ribbon included: the campaign's button goes under it.</summary>
    public const float ReachBelowTopBar = TopBelowTopBar + Side + RibbonHang;
    private readonly Label caption;

    public HouseSpinButton(BaseScene scene) : base("HouseSpinButton")
    {
        SizeDelta = new Vector2(Side);
        Button = AddChild(UiKit.IconButton("icon/wheel", Side));
        Button.Name = "Spin";
        Button.Stretch();
        Button.onClick += () => SpinWheelController.Open(scene);
        var ribbon = AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        ribbon.RaycastTarget = false;
        ribbon.Place(new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(210, 64));
        caption = ribbon.AddChild(UiKit.Title(SpinWheelPopup.SpinTerm, 30));
        caption.Stretch(new Insets(30, 10, 30, 8));
        scene.AddChild(new SpinWheelController(scene));
    }

    public AnimatedButton Button { get; }

    public override void Start()
    {
        Localiser.Current.LanguageChanged += Layout;
        Layout();
        if (GameplayConstants.ShouldShowSpinGame)
            RequireStage().Tweens.Scale(Button, new Vector2(1.08f), 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    public override void OnDestroy() => Localiser.Current.LanguageChanged -= Layout;

    private void Layout()
    {
        var trailing = Localiser.Current.IsRightToLeft ? 0f : 1f;
        Place(new Vector2(trailing, 1f), new Vector2(trailing > 0 ? -120 : 120, -HouseBarLayout.TopHeight - TopBelowTopBar - Side / 2f), new Vector2(Side));
    }
}
