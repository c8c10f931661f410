/*
 * Lets the player pay to go on after the level's limit ran out, or decline, and reports the
 * outcome to the GameScene. SetGameScene has to follow construction, since it supplies the scene,
 * the prices and the wording. The three ways to pay meet in ContinueGame and declining ends in
 * OnExitButtonPressed; both set the shared decided flag, so only the first outcome counts. Views
 * and diamonds are spent here before the scene continues, while a video's claim is handed on to
 * the scene.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The limit ran out: the first offer continues for views or a video, the second for diamonds.
/// Closing it declines, and the level is lost.
/// </summary>
public sealed class NoMovesOrTimePopup : KitPopup
{
    public const string OutOfMovesTerm = "Out of moves";
    public const string OutOfTimeTerm = "Out of time";
    public const string OfferTerm = "Extra moves offer";
    public const string TimeOfferTerm = "Extra time offer";
    public const string WatchTerm = "Watch video";
    public const string AdPlacement = LevelMoveKinds.AdvertContinuePlacement;

    private readonly PlayContext context;
    private AdvertRequest? advert;
    private readonly Label offerText;
    /// <summary>
    /// Set by ContinueGame or OnExitButtonPressed and not cleared again, so one popup gives the
    /// scene one outcome.
    /// </summary>
    private bool decided;
    private bool timed;

    public NoMovesOrTimePopup() : base("NoMovesOrTimePopup", OutOfMovesTerm, new Vector2(1060, 720))
    {
        context = PlayContext.Require();
        closeOnBackgroundClick = false;
        var moves = Content.AddChild(Kit.Icon("ui/badge", 170));
        moves.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(170), new Vector2(0.5f, 1f));
        extraMovesText = moves.AddChild(PlayText.Number(72));
        extraMovesText.Place(new Vector2(0.5f), new Vector2(0, 4), new Vector2(150));
        offerText = Content.AddChild(Kit.Text(OfferTerm, 38));
        offerText.Place(new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(880, 130), new Vector2(0.5f, 1f));

        viewsPayButton = Content.AddChild(new PriceButton("icon/views", ButtonStyle.Primary, 340, 130));
        viewsPayButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(-200), 30), new Vector2(340, 130), new Vector2(0.5f, 0f));
        viewsPayButton.onClick += BuyWithViews;
        diamondsPayButton = Content.AddChild(new PriceButton("icon/diamond", ButtonStyle.Primary, 340, 130));
        diamondsPayButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(340, 130), new Vector2(0.5f, 0f));
        diamondsPayButton.onClick += BuyWithDiamonds;
        adButton = Content.AddChild(Kit.Button(WatchTerm, ButtonStyle.Secondary, 340, 130));
        adButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(200), 30), new Vector2(340, 130), new Vector2(0.5f, 0f));
        adButton.onClick += BuyWithAd;
    }

    public PriceButton viewsPayButton { get; }
    public PriceButton diamondsPayButton { get; }
    public AnimatedButton adButton { get; }
    public Label extraMovesText { get; }
    public GameScene? gameScene { get; private set; }
    public int iteration { get; private set; }

    private LevelEndSettings Settings => context.Profile.LevelEndSettings;

    public void SetGameScene(GameScene scene, int offer)
    {
        gameScene = scene;
        iteration = offer;
        var settings = Settings;
        // Offer 0 shows the views and video buttons; any other number shows only the diamonds
        // button.
        var first = offer == 0;
        viewsPayButton.SetActive(first);
        adButton.SetActive(first);
        diamondsPayButton.SetActive(!first);
        viewsPayButton.SetPrice(settings.viewCost);
        // The balance is compared once, when the offer is set up, so BuyWithViews and
        // BuyWithDiamonds check it again before spending.
        viewsPayButton.interactable = context.Profile.Views >= settings.viewCost;
        diamondsPayButton.SetPrice(settings.diamondCost);
        diamondsPayButton.interactable = context.Profile.Diamonds >= settings.diamondCost;
        timed = scene.level.limitType == LimitType.Time;
        // Only a timed level rebinds the title; otherwise the constructor's moves title stands.
        if (timed) TitleLabel.BindTerm(OutOfTimeTerm);
        // Has to come after timed is set, which selects the offer text.
        OnModifyLocalization();
    }

    /// <summary>Fills "{NUM}" with the moves a continue gives.</summary>
    public void OnModifyLocalization()
    {
        // With extraMoves at 5, the offer text receives NUM = 5 and the badge reads "+5".
        var extra = Settings.extraMoves;
        offerText.BindTerm(timed ? TimeOfferTerm : OfferTerm, new { NUM = extra });
        extraMovesText.Text = "+" + extra.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void BuyWithViews()
    {
        var cost = Settings.viewCost;
        // A balance equal to the cost is enough. The check on decided comes before the spend, so a
        // second press costs nothing.
        if (decided || context.Profile.Views < cost) return;
        context.Profile.SpendInPlay(PlayerData.ResourceType.Upvotes, cost);
        context.Sounds.PlaySound("CoinsPopButton");
        ContinueGame("VW");
        context.Analytics.ExtraMovesEvent("upvotes", cost);
    }

    public void BuyWithDiamonds()
    {
        var cost = Settings.diamondCost;
        if (decided || context.Profile.Diamonds < cost) return;
        context.Profile.SpendInPlay(PlayerData.ResourceType.Diamonds, cost);
        context.Sounds.PlaySound("CoinsPopButton");
        ContinueGame("DM");
        context.Analytics.ExtraMovesEvent("diamonds", cost);
    }

    public void BuyWithAd()
    {
        if (decided) return;
        // Pressing again drops the earlier request, so the popup holds one at a time.
        advert?.Dispose();
        advert = AdvertRequest.Watch(context.Ads, AdPlacement, RewardAdWatched);
    }

    public void RewardAdWatched(AdvertReward watched)
    {
        // The reward arrives by callback, possibly after the player has paid or declined; it is
        // then ignored and no event is reported.
        if (decided) return;
        // The claim travels with the continue in the level's result, which the backend settles and spends it with.
        context.Analytics.ExtraMovesEvent("watchad", 1);
        context.Analytics.WatchAdEvent("extra_moves", Settings.extraMoves, "extra_moves_popup");
        ContinueGame("ad", watched.Claim);
    }

    /// <summary>
    /// The claim stays null for views and diamonds; only a watched video brings one.
    /// </summary>
    public void ContinueGame(string paidWith, SignedClaim? claim = null)
    {
        if (decided) return;
        decided = true;
        // Must be base.Close: the override goes to OnExitButtonPressed, which returns at once now
        // that decided is set, and the popup would stay open.
        base.Close();
        gameScene?.Continue(paidWith, claim);
    }

    public void OnExitButtonPressed()
    {
        if (decided) return;
        decided = true;
        base.Close();
        gameScene?.OpenLosePopup();
    }

    /// <summary>The close button declines the offer.</summary>
    public override void Close() => OnExitButtonPressed();

    public override void OnDestroy()
    {
        // A video request may still be held when the popup goes, so it is released here.
        advert?.Dispose();
        base.OnDestroy();
    }
}
