using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>
/// A popup in the house style: a white rounded panel with a coral title ribbon and a round close
/// button at the top right (top left in right-to-left languages). It arrives with a small
/// overshoot and shrinks away when closed.
/// </summary>
public class KitPopup : Popup, IStateAnimator
{
    private const float CloseLength = 0.15f;
    private readonly AnimatedButton closeButton;
    private readonly RectNode panel;
    private KitPopup? covered;

    public KitPopup(string name, string titleTerm, Vector2 panelSize, bool showClose = true) : base(name)
    {
        panel = AddChild(GameArt.Sprite("ui/popup_frame", "Frame"));
        panel.Place(new Vector2(0.5f), Vector2.Zero, panelSize);

        Content = panel.AddChild(new RectNode("Content"));
        Content.Stretch(new Insets(56, 48, 56, 110));

        var ribbon = panel.AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        ribbon.RaycastTarget = false;
        ribbon.Place(new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(Math.Min(panelSize.X - 40, 720), 124));
        TitleLabel = ribbon.AddChild(Kit.Title(titleTerm, 50));
        // Tall enough for Arabic letters at the same size as Latin ones.
        TitleLabel.Stretch(new Insets(110, 22, 110, 14));

        closeButton = panel.AddChild(Kit.CloseButton());
        closeButton.onClick += Close;
        closeButton.SetActive(showClose);
        PlaceCloseButton();
        // The ribbon rises above the panel by about half its height.
        AddChild(new FitToWindow(this, panelSize + new Vector2(0, 124)));
        animator = this;
    }

    /// <summary>Where the popup's own controls go, inside the frame's padding.</summary>
    public RectNode Content { get; }
    public Label TitleLabel { get; }
    public RectNode Panel => panel;
    /// <summary>The round ✕ at the top corner.</summary>
    public AnimatedButton CloseButton => closeButton;

    public float CurrentStateLength { get; private set; }

    public override void Start()
    {
        Localiser.Current.LanguageChanged += PlaceCloseButton;
        panel.LocalScale = new Vector2(0.9f);
        panel.Alpha = 0f;
        var tweens = RequireStage().Tweens;
        tweens.Scale(panel, Vector2.One, 0.25f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        tweens.Alpha(panel, 1f, 0.15f).SetIgnoreTimeScale();
        // A popup opened over another one takes its place: one ribbon and one close button show.
        covered = parentScene?.currentPopups.OfType<KitPopup>().FirstOrDefault(p => !ReferenceEquals(p, this) && !p.IsDestroyed);
        covered?.panel.SetActive(false);
        base.Start();
    }

    public override void Close()
    {
        Uncover();
        base.Close();
    }

    public override void OnDestroy()
    {
        Uncover();
        Localiser.Current.LanguageChanged -= PlaceCloseButton;
    }

    private void Uncover()
    {
        if (covered is { IsDestroyed: false }) covered.panel.SetActive(true);
        covered = null;
    }

    public void Play(string state)
    {
        if (state != "Close" || Stage is null) return;
        CurrentStateLength = CloseLength;
        var tweens = Stage.Tweens;
        tweens.CancelAll(panel);
        tweens.Scale(panel, new Vector2(0.9f), CloseLength).SetEase(Ease.InQuad).SetIgnoreTimeScale();
        tweens.Alpha(panel, 0f, CloseLength).SetEase(Ease.InQuad).SetIgnoreTimeScale();
    }

    private void PlaceCloseButton()
    {
        var rightToLeft = Localiser.Current.IsRightToLeft;
        closeButton.Place(new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(rightToLeft ? 18 : -18, -18), new Vector2(96));
    }
}
