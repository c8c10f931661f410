using System.Globalization;
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The challenges' gift box. The server draws the gift and pays it; the box shows what the gift holds in views and
/// diamonds once the answer comes, and reveals its steps one per tap; when none is left, the player collects.
/// </summary>
public sealed class GiftPopup : KitPopup, IGiftBox
{
    public const string Path = IGiftBox.Path;
    public const string TitleTerm = "Gift";
    public const string TapTerm = "Gift tap";
    public const string OpenedTerm = "Gift opened";
    public const string CollectTerm = "Great";


    public GiftPopup() : base("GiftPopup", TitleTerm, new Vector2(980, 860))
    {
        var glow = Content.AddChild(Kit.Icon("fx/glow", 520));
        glow.Color = KitColors.Stars with { a = 0.45f };
        glow.Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(440), new Vector2(0.5f));
        rewardImage = Content.AddChild(Kit.Icon("icon/gift", 300));
        rewardImage.Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(240), new Vector2(0.5f));
        valueLabel = Content.AddChild(PlayText.Number(72));
        // Between the picture and the line under it: the box's content is about 710 high once its ribbon is placed.
        valueLabel.Place(new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(500, 84), new Vector2(0.5f, 1f));
        description = Content.AddChild(Kit.Text(TapTerm, 36, FontWeight.Bold));
        description.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        description.Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(860, 60), new Vector2(0.5f, 0f));

        var totals = Content.AddChild(new HorizontalLayout("Totals") { Spacing = 60, ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        totals.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(860, 90), new Vector2(0.5f, 0f));
        (viewsGroup, viewsTotal) = Total(totals, "icon/views");
        (diamondsGroup, diamondsTotal) = Total(totals, "icon/diamond");
        // Nothing to total until the server has drawn the gift.
        viewsGroup.SetActive(false);
        diamondsGroup.SetActive(false);

        // The whole box takes the taps, as a box is opened by touching it anywhere.
        tapArea = Content.AddChild(new Button("TapArea") { RaycastTarget = true, PressedScale = 1f });
        tapArea.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(860, 560), new Vector2(0.5f, 1f));
        tapArea.Clicked += OnTouchRelease;
        collectButton = Content.AddChild(Kit.Button(CollectTerm, ButtonStyle.Primary, 340, 120));
        collectButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(340, 120), new Vector2(0.5f, 0f));
        collectButton.onClick += Close;
        collectButton.SetActive(false);
    }

    /// <summary>The gift the server drew, once its answer has come.</summary>
    public Reward? Gift { get; private set; }
    /// <summary>The whole box, which takes the taps that reveal the steps.</summary>
    public Button tapArea { get; }
    public Image rewardImage { get; }
    public Label valueLabel { get; }
    public Label description { get; }
    public RectNode viewsGroup { get; }
    public RectNode diamondsGroup { get; }
    public Label viewsTotal { get; }
    public Label diamondsTotal { get; }
    public Quillon.Core.AnimatedButton collectButton { get; }
    /// <summary>The drawn gift's steps not revealed yet.</summary>
    public List<RewardStep> steps { get; } = new();
    /// <summary>Taps on the box so far.</summary>
    public int step { get; private set; }
    public bool claimed { get; private set; }

    public void Await(GiftDraw draw) => draw.WhenDrawn(Reveal);

    /// <summary>Shows the drawn gift's totals and makes its steps the ones the taps reveal.</summary>
    public void Reveal(Reward gift)
    {
        if (Gift is not null || IsDestroyed) return;
        Gift = gift;
        steps.AddRange(gift.Steps);
        var views = gift.Steps.Where(s => s.type == PlayerData.ResourceType.Upvotes).Sum(s => s.amount);
        var diamonds = gift.Steps.Where(s => s.type == PlayerData.ResourceType.Diamonds).Sum(s => s.amount);
        viewsGroup.SetActive(views > 0);
        diamondsGroup.SetActive(diamonds > 0);
        viewsTotal.Text = views.ToString(CultureInfo.InvariantCulture);
        diamondsTotal.Text = diamonds.ToString(CultureInfo.InvariantCulture);
        if (steps.Count == 0) Opened();
    }

    public void OnTouchRelease()
    {
        step++;
        if (steps.Count > 0)
        {
            ChangeReward(steps[0]);
            steps.RemoveAt(0);
            if (steps.Count == 0) Opened();
        }
        Next();
    }

    private void Opened()
    {
        if (claimed) return;
        claimed = true;
        description.BindTerm(OpenedTerm);
        collectButton.SetActive(true);
    }

    /// <summary>Shows one step: its resource's icon and its amount.</summary>
    public void ChangeReward(RewardStep shown)
    {
        GameArt.SetSprite(rewardImage, shown.type == PlayerData.ResourceType.Diamonds ? "icon/diamond" : "icon/views");
        valueLabel.Text = "+" + shown.amount.ToString(CultureInfo.InvariantCulture);
    }

    // The box's bounce on every tap.
    private void Next()
    {
        if (Stage is null) return;
        Stage.Tweens.CancelAll(rewardImage);
        rewardImage.LocalScale = new Vector2(0.8f);
        Stage.Tweens.Scale(rewardImage, Vector2.One, 0.3f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }

    private static (RectNode Group, Label Total) Total(RectNode row, string icon)
    {
        var group = row.AddChild(new RectNode("Total " + icon) { SizeDelta = new Vector2(260, 90) });
        var image = group.AddChild(Kit.Icon(icon, 80));
        image.Place(new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(80));
        var total = group.AddChild(PlayText.Number(56));
        total.Place(new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(160, 80), new Vector2(0f, 0.5f));
        return (group, total);
    }
}
