using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.Scenes;

/// <summary>
/// The sponsor campaign's way in from the house view: its logo as a button under the top bar's
/// trailing end, shown exactly while the remote config has the campaign on.
/// </summary>
public sealed class CompaignManager : Node
{
    public const string CampaignTerm = "Stridon campaign";
    public static readonly Vector2 ButtonSize = new(336, 170);

    public CompaignManager(RectNode canvas) : base(nameof(CompaignManager))
    {
        m_StridonCompaignButton = canvas.AddChild(new AnimatedButton("StridonCompaignButton") { SizeDelta = ButtonSize });
        var logo = m_StridonCompaignButton.AddChild(new StridonLogo());
        logo.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ButtonSize.X, 120), new Vector2(0.5f, 1f));
        var label = m_StridonCompaignButton.AddChild(Kit.Kit.Title(CampaignTerm, 34));
        label.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ButtonSize.X, 52), new Vector2(0.5f, 0f));
        label.RaycastTarget = false;
        stridonButton = m_StridonCompaignButton.AddComponent(new StridonButton());
        m_StridonCompaignButton.onClick += stridonButton.OnStridonButtonClicked;
        m_StridonCompaignButton.SetActive(false);
    }

    public AnimatedButton m_StridonCompaignButton { get; }
    public StridonButton stridonButton { get; }

    public override void Start()
    {
        m_StridonCompaignButton.SetActive(GameplayConstants.IsCampaignActive);
        PlaceButton();
        Localiser.Current.LanguageChanged += PlaceButton;
    }

    public override void OnDestroy() => Localiser.Current.LanguageChanged -= PlaceButton;

    // At the trailing end under the rating and spin buttons, which mirror with it in right-to-left languages.
    private void PlaceButton()
    {
        var trailing = Localiser.Current.IsRightToLeft ? 0f : 1f;
        var offset = new Vector2(trailing > 0 ? -HouseBars.Margin : HouseBars.Margin, -HouseBarLayout.TopHeight - HouseSpinButton.ReachBelowTopBar - HouseBars.Gap);
        m_StridonCompaignButton.Place(new Vector2(trailing, 1f), offset, ButtonSize, new Vector2(trailing, 1f));
    }
}
