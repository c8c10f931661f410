using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Localisation;
using Quillon.Engine.Preferences;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The level is won: the popup shows what the win pays (the level's reward plus views for every
/// move left) and offers to double it for a video. The backend pays the win when it has replayed the
/// play; the popup shows its own reckoning until that answer comes, then what was paid.
/// </summary>
public sealed class WinPopup : KitPopup
{
    public const string GreatJobTerm = "Great job";
    public const string GOODJOB_STRIDON = "GoodJobStridon";
    public const string RewardsTerm = "Rewards";
    public const string CollectTerm = "Collect reward";
    public const string DoubleTerm = "Double";
    public const string AdPlacement = "double_reward";
    public const int CampaignBonusViews = 100;
    public const string CurrenciesTerm = "Rewards explained";
    /// <summary>Set once the player has read what stars and views are for.</summary>
    public const string CurrenciesExplainedKey = "CurrenciesExplained";

    private readonly PlayContext context;
    private readonly Action<LevelResult> onSettled;
    private AdvertRequest? advert;
    private AdvertReward? watched;
    private bool doubled;
    private bool collected;
    private GameScene? scene;

    public WinPopup() : base("WinPopup", GreatJobTerm, new Vector2(1160, 880))
    {
        context = PlayContext.Require();
        onSettled = ShowPaid;
        closeOnBackgroundClick = false;
        greatJobText = TitleLabel;
        // One win pays one star, so one big star shows what was earned (none on a replay).
        bigStar = Content.AddChild(Kit.Icon("icon/star", 190));
        bigStar.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), bigStar.SizeDelta, new Vector2(0.5f, 1f));
        // The sponsor's campaign shows its logo where a story win shows its star.
        sponsorLogo = Content.AddChild(new StridonLogo());
        sponsorLogo.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(500, 180), new Vector2(0.5f, 1f));
        sponsorLogo.SetActive(false);
        var rewardsTitle = Content.AddChild(Kit.Text(RewardsTerm, 36, Quillon.Engine.Text.FontWeight.Bold));
        rewardsTitle.Place(new Vector2(0.5f, 1f), new Vector2(0, -205), new Vector2(600, 50), new Vector2(0.5f, 1f));

        rewardsBar = Content.AddChild(new HorizontalLayout("RewardsBar") { Spacing = 24, ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Center, MirrorForRightToLeft = true });
        rewardsBar.Place(new Vector2(0.5f, 1f), new Vector2(0, -255), new Vector2(1000, 200), new Vector2(0.5f, 1f));
        stars = rewardsBar.AddChild(new RewardItem("icon/star"));
        views = rewardsBar.AddChild(new RewardItem("icon/views"));
        diamonds = rewardsBar.AddChild(new RewardItem("icon/diamond"));
        energy = rewardsBar.AddChild(new RewardItem("icon/energy"));
        boosters = rewardsBar.AddChild(new RectNode("Boosters") { SizeDelta = new Vector2(200, 200) });
        hammers = boosters.AddChild(Kit.Icon("icon/hammer", 130));
        bombs = boosters.AddChild(Kit.Icon("icon/bomb", 130));
        switches = boosters.AddChild(Kit.Icon("icon/switch", 130));
        colorbombs = boosters.AddChild(Kit.Icon("icon/color_bomb", 130));
        boosterText = boosters.AddChild(PlayText.Number(52));
        boosterText.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200, 66), new Vector2(0.5f, 0f));

        currenciesText = Content.AddChild(Kit.Text(CurrenciesTerm, 30));
        currenciesText.Place(new Vector2(0.5f, 0f), new Vector2(0, 158), new Vector2(1000, 84), new Vector2(0.5f, 0f));
        currenciesText.SetActive(false);

        collectButton = Content.AddChild(Kit.Button(CollectTerm, ButtonStyle.Primary, 380, 130));
        collectButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(-210), 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        collectButton.onClick += OnExitButtonPressed;
        adButton = Content.AddChild(Kit.Button(DoubleTerm, ButtonStyle.Secondary, 380, 130));
        adButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(210), 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        var play = adButton.AddChild(Kit.Icon("icon/play", 60));
        play.Place(new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(60));
        adButton.onClick += OnAdButtonPressed;
    }

    public Label greatJobText { get; }
    public Image bigStar { get; }
    public StridonLogo sponsorLogo { get; }
    public RewardItem stars { get; }
    /// <summary>What stars and views are for, shown on the player's first win.</summary>
    public Label currenciesText { get; }
    public HorizontalLayout rewardsBar { get; }
    public RewardItem views { get; }
    public RewardItem diamonds { get; }
    public RewardItem energy { get; }
    public RectNode boosters { get; }
    public Image hammers { get; }
    public Image bombs { get; }
    public Image switches { get; }
    public Image colorbombs { get; }
    public Label boosterText { get; }
    public Quillon.Core.AnimatedButton adButton { get; }
    public Quillon.Core.AnimatedButton collectButton { get; }
    public LevelReward? reward { get; private set; }
    public int levelID { get; private set; }
    public int movesLeft { get; private set; }
    public int boosterCount { get; private set; }
    public bool mystery { get; private set; }
    /// <summary>What the backend paid for the win, once it has answered.</summary>
    public LevelResult? paid { get; private set; }
    /// <summary>The win pays the level's star: a story level won for the first time, as the backend confirms.</summary>
    public bool paysStar { get; private set; }

    public void SetRewards(int levelId, int moves)
    {
        levelID = levelId;
        movesLeft = moves;
        var settings = context.Profile.LevelEndSettings;
        mystery = context.TotalDecorationCount() < context.Profile.NextLevel;
        reward = mystery ? MysteryReward(settings) : settings.RewardOf(levelId)?.Copy();
        if (reward is not null) reward.views += moves * settings.viewsForMoves;
        var campaign = GameplayConstants.InCampaign;
        paysStar = !campaign && !mystery && levelId >= context.Profile.NextLevel;
        ExplainCurrenciesOnce();
        adButton.SetActive(!campaign);
        if (campaign)
        {
            greatJobText.BindTerm(GOODJOB_STRIDON);
            if (reward is not null) reward.views += CampaignBonusViews;
            sponsorLogo.SetActive(true);
            // Without the double offer beside it, collecting is the one way on, in the middle.
            collectButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        }
        ShowReward();
        scene = GameScene.instance;
        if (scene?.play.Result is { } result) ShowPaid(result);
        else if (scene is not null) scene.play.Settled += onSettled;
    }

    /// <summary>Shows what the backend paid; a doubled reward shows the doubled amounts.</summary>
    public void ShowPaid(LevelResult result)
    {
        if (IsDestroyed) return;
        paid = result;
        paysStar = result.Stars > 0;
        var amounts = result.Paid;
        var factor = doubled ? 2 : 1;
        reward = new LevelReward
        {
            views = amounts.GetValueOrDefault("VW") * factor,
            diamonds = amounts.GetValueOrDefault("DM") * factor,
            energy = amounts.GetValueOrDefault("EN") * factor,
            hammers = amounts.GetValueOrDefault("hammer") * factor,
            bombs = amounts.GetValueOrDefault("bomb") * factor,
            switches = amounts.GetValueOrDefault("switch") * factor,
            colorbombs = amounts.GetValueOrDefault("color-bomb") * factor,
        };
        ShowReward();
    }

    public void OnAdButtonPressed()
    {
        if (doubled || collected) return;
        advert?.Dispose();
        advert = AdvertRequest.Watch(context.Ads, AdPlacement, RewardAdWatched);
    }

    public void RewardAdWatched(AdvertReward advertReward)
    {
        if (doubled || collected || reward is null) return;
        doubled = true;
        watched = advertReward;
        reward.views *= 2;
        reward.diamonds *= 2;
        reward.energy *= 2;
        reward.hammers *= 2;
        reward.bombs *= 2;
        reward.switches *= 2;
        reward.colorbombs *= 2;
        ShowReward();
        adButton.interactable = false;
        adButton.SetActive(false);
        // Alone, the collect button sits in the middle.
        collectButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), collectButton.SizeDelta, new Vector2(0.5f, 0f));
        context.Analytics.WatchAdEvent("double_reward", 1, "win_popup");
    }

    public void OnExitButtonPressed()
    {
        // The button may be pressed again while the curtain closes; the win pays once.
        if (collected) return;
        collected = true;
        // The backend paid the win itself; the advert's second half is its own grant, on the advert's claim.
        if (watched is { } advertReward) PayDouble(advertReward);
        context.Story.MarkTutorialStep(5);
        // After a campaign win the sponsor's clip plays over the win (when it is due) and the house view follows it.
        if (GameplayConstants.InCampaign) VideoAdController.ShowVideo(() => context.ChangeScene(Quillon.Core.SceneNames.Room));
        else context.ChangeScene(Quillon.Core.SceneNames.Room);
    }

    /// <summary>A won level is always paid: the close button collects like the collect button.</summary>
    public override void Close()
    {
        if (collected) base.Close();
        else OnExitButtonPressed();
    }

    public override void OnDestroy()
    {
        advert?.Dispose();
        if (scene is not null) scene.play.Settled -= onSettled;
        base.OnDestroy();
    }

    /// <summary>Asks for the win's amounts once more: those the backend paid when it has answered, else the popup's own reckoning.</summary>
    private void PayDouble(AdvertReward advertReward)
    {
        var once = paid?.Paid ?? Halved(reward ?? new LevelReward { views = 0 });
        var amounts = new Dictionary<PlayerData.ResourceType, int>
        {
            [PlayerData.ResourceType.Upvotes] = once.GetValueOrDefault("VW"),
            [PlayerData.ResourceType.Diamonds] = once.GetValueOrDefault("DM"),
            [PlayerData.ResourceType.Energy] = once.GetValueOrDefault("EN"),
        };
        var items = new[] { "hammer", "bomb", "switch", "color-bomb" }
            .Where(item => once.GetValueOrDefault(item) > 0)
            .ToDictionary(item => item, item => once.GetValueOrDefault(item));
        context.Profile.ClaimAdvertReward(advertReward, amounts, items);
    }

    private static Dictionary<string, int> Halved(LevelReward doubledReward) => new()
    {
        ["VW"] = doubledReward.views / 2,
        ["DM"] = doubledReward.diamonds / 2,
        ["EN"] = doubledReward.energy / 2,
        ["hammer"] = doubledReward.hammers / 2,
        ["bomb"] = doubledReward.bombs / 2,
        ["switch"] = doubledReward.switches / 2,
        ["color-bomb"] = doubledReward.colorbombs / 2,
    };

    private LevelReward MysteryReward(LevelEndSettings settings)
    {
        var prize = new LevelReward { views = settings.mysteryLevelViews };
        if (context.Chance() < settings.mysteryBoosterChance)
        {
            switch (context.Random.Range(0, 4))
            {
                case 0: prize.hammers = 1; break;
                case 1: prize.bombs = 1; break;
                case 2: prize.switches = 1; break;
                default: prize.colorbombs = 1; break;
            }
        }
        if (context.Chance() < settings.mysteryDiamondChance) prize.diamonds = settings.mysteryLevelDiamonds;
        return prize;
    }

    private void ShowReward()
    {
        var r = reward ?? new LevelReward { views = 0 };
        bigStar.SetActive(paysStar);
        Show(stars, paysStar ? 1 : 0);
        Show(views, r.views);
        Show(diamonds, r.diamonds);
        Show(energy, r.energy);
        boosterCount = 0;
        (Image icon, int count)[] kinds = [(hammers, r.hammers), (bombs, r.bombs), (switches, r.switches), (colorbombs, r.colorbombs)];
        var shown = 0;
        foreach (var (icon, count) in kinds)
        {
            icon.SetActive(count > 0);
            if (count <= 0) continue;
            boosterCount = count;
            icon.Place(new Vector2(0.5f, 1f), new Vector2(shown++ * 40 - 20, 0), new Vector2(130), new Vector2(0.5f, 1f));
        }
        boosters.SetActive(boosterCount > 0);
        boosterText.Text = "x" + (doubled ? " " : "") + boosterCount.ToString(CultureInfo.InvariantCulture);
    }

    private void ExplainCurrenciesOnce()
    {
        if (PlayerPrefs.GetInt(CurrenciesExplainedKey) == 1) return;
        currenciesText.SetActive(true);
        PlayerPrefs.SetInt(CurrenciesExplainedKey, 1);
    }

    private static void Show(RewardItem item, int amount)
    {
        item.SetActive(amount > 0);
        item.AmountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
