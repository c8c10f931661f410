/*
 * Shows the energy state and offers ways to get more. Start chooses the buttons from the shop's
 * state, subscribes to energy changes and sets the words, which ShowEnergy then rewrites on each
 * change. The video path runs from OnAdButtonPressed through an AdvertRequest to RewardAdWatched,
 * which claims one energy and closes the popup. The rating and store buttons hand over to the shop
 * and close.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>Energy, usually none left: wait for the next point, watch a video for one, play the rating game, or visit the store.</summary>
public sealed class BuyLivesPopup : KitPopup
{
    public const string TitleTerm = "Out of energy";
    public const string TextTerm = "Out of energy text";
    public const string EnergyTitleTerm = "Energy";
    public const string EnergyTextTerm = "Energy text";
    public const string WatchTerm = "Watch video";
    public const string RatingTerm = "Rate rooms";
    public const string StoreTerm = "Store";
    public const string AdPlacement = "energy";

    private readonly PlayContext context;
    /// <summary>
    /// The latest advert request, owned by this popup: replaced when the video button is pressed
    /// again, and disposed in OnDestroy.
    /// </summary>
    private AdvertRequest? advert;
    private readonly Action<int> onEnergyChanged;
    private readonly Label text;

    /// <summary>
    /// Set once and never cleared, so one popup grants at most one advert reward.
    /// </summary>
    private bool rewarded;

    public BuyLivesPopup() : base("BuyLivesPopup", TitleTerm, new Vector2(1000, 760))
    {
        context = PlayContext.Require();
        onEnergyChanged = ShowEnergy;
        text = Content.AddChild(Kit.Text(TextTerm, 38));
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(860, 120), new Vector2(0.5f, 1f));
        var lives = Content.AddChild(new BuyLivesBar());
        lives.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(360, 96), new Vector2(0.5f, 1f));
        // This popup is where the "+" leads.
        lives.plusButton.SetActive(false);
        adButton = Content.AddChild(Kit.Button(WatchTerm, ButtonStyle.Secondary, 400, 130));
        adButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(-220), 30), new Vector2(400, 130), new Vector2(0.5f, 0f));
        adButton.onClick += OnAdButtonPressed;
        ratingButton = Content.AddChild(Kit.Button(RatingTerm, ButtonStyle.Secondary, 400, 130));
        // Takes the same place as the video button; Start shows just one of the two.
        ratingButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(-220), 30), new Vector2(400, 130), new Vector2(0.5f, 0f));
        ratingButton.onClick += OnPlayRateGameButtonPressed;
        store = Content.AddChild(Kit.Button(StoreTerm, ButtonStyle.Primary, 400, 130));
        store.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(220), 30), new Vector2(400, 130), new Vector2(0.5f, 0f));
        store.onClick += OnStoreButtonPressed;
    }

    public AnimatedButton adButton { get; }
    public AnimatedButton ratingButton { get; }
    public AnimatedButton store { get; }

    public override void Start()
    {
        base.Start();
        // Read once, when the popup starts; a later change in the shop does not swap the buttons.
        var rating = context.Shop.CanPlayRatingGame;
        ratingButton.SetActive(rating);
        adButton.SetActive(!rating);
        store.SetActive(context.Shop.HasStore);
        // Alone, the remaining button sits in the middle.
        var single = !context.Shop.HasStore ? 0f : -220f;
        adButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(single), 30), adButton.SizeDelta, new Vector2(0.5f, 0f));
        ratingButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(single), 30), ratingButton.SizeDelta, new Vector2(0.5f, 0f));
        Own(context.Profile.Subscribe(PlayerData.ResourceType.Energy, onEnergyChanged));
        // Sets the words for the energy held now, without waiting for a first change to be
        // reported.
        ShowEnergy(context.Profile.Energy);
    }

    public override void OnDestroy()
    {
        // A request may still be open when the popup goes, for example after a press on the store
        // button, so it is released here.
        advert?.Dispose();
        base.OnDestroy();
    }

    /// <summary>The title says what the popup shows: none left, or the energy held and the wait for the next.</summary>
    public void ShowEnergy(int energy)
    {
        TitleLabel.BindTerm(energy > 0 ? EnergyTitleTerm : TitleTerm);
        text.BindTerm(energy > 0 ? EnergyTextTerm : TextTerm);
    }

    public void OnPlayRateGameButtonPressed()
    {
        context.Shop.StartRatingRun();
        Close();
    }

    public void OnStoreButtonPressed()
    {
        context.Shop.OpenStoreSection(PlayPopups.LuxurySection);
        Close();
    }

    public void OnAdButtonPressed()
    {
        if (rewarded) return;
        // Only one request is kept at a time, so the earlier one is disposed before its reference
        // is overwritten.
        advert?.Dispose();
        advert = AdvertRequest.Watch(context.Ads, AdPlacement, RewardAdWatched);
    }

    public void RewardAdWatched(AdvertReward watched)
    {
        if (rewarded) return;
        // Set before anything else happens, so a second callback during the calls below returns at
        // once.
        rewarded = true;
        // Showing the reward is optional: with no parent scene, or one that cannot open the popup
        // now, the energy is still claimed below. The 1 shown here must match the 1 claimed.
        if (parentScene?.CanOpenPopup(PlayPopups.GetResources) == true)
            parentScene.OpenPopup<GetResourcesPopup>(PlayPopups.GetResources, popup => popup.SetInfo(PlayerData.ResourceType.Energy, 1));
        context.Profile.ClaimAdvertReward(watched, new Dictionary<PlayerData.ResourceType, int> { [PlayerData.ResourceType.Energy] = 1 });
        Close();
    }
}
