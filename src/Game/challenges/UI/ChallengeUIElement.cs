/*
 * Draws a single challenge as a card and lets the player claim it or ask to swap it. The
 * constructor builds the nodes once; Load then copies a challenge's state into them and ends in
 * Arrange, which mirrors the layout for right-to-left languages. The row listens to no challenge
 * event, so whoever changes the challenge has to call Load again. A claim goes through
 * ChallengesManager and then shows a particle and a popup; a swap is only passed to the
 * constructor's callback.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// One challenge on the tablet: title, description with its target, a progress bar, the reward, and a claim
/// button that wakes up once the target is reached; a swap button (a rewarded advert) while it still counts.
/// </summary>
public sealed class ChallengeUIElement : RectNode
{
    public const float Width = 1000f;
    public const float Height = 200f;
    /// <summary>
    /// Used for both the track and the fill, so a full fill is exactly as wide as its track.
    /// </summary>
    private const float BarWidth = 400f;
    public static readonly Color CompletedColor = Color.FromHex("#2F7D3F");
    public static readonly Color NotCompletedColor = KitColors.Plum;
    public static readonly Color ClaimedColor = Color.FromHex("#7A6A7E");
    private readonly Image defaultBackground;
    private readonly Image completedBackground;
    private readonly Image progressTrack;
    private readonly Image progressFill;

    public ChallengeUIElement(Action<ChallengeUIElement> reroll) : base("Challenge")
    {
        SizeDelta = new Vector2(Width, Height);
        defaultBackground = AddChild(GameArt.Sprite("ui/panel", "Default"));
        defaultBackground.RaycastTarget = false;
        defaultBackground.Stretch();
        completedBackground = AddChild(GameArt.Sprite("ui/panel", "Completed"));
        completedBackground.RaycastTarget = false;
        completedBackground.Color = Color.FromHex("#E3F6DF");
        completedBackground.Stretch();
        title = AddChild(UiKit.Text("", 36, FontWeight.Bold));
        description = AddChild(UiKit.Text("", 26));
        progressTrack = AddChild(GameArt.Sprite("ui/progress_track", "Track"));
        progressTrack.RaycastTarget = false;
        progressFill = progressTrack.AddChild(GameArt.Sprite("ui/progress_fill", "Fill"));
        progressFill.RaycastTarget = false;
        ProgressText = progressTrack.AddChild(UiKit.Title("", 30));
        ProgressText.Stretch(new Insets(10, 4, 10, 4));
        ProgressText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        RewardIcon = AddChild(UiKit.Icon("icon/views", 64));
        rewardText = AddChild(UiKit.Text("", 40, FontWeight.Bold));
        ClaimButton = AddChild(UiKit.Button("Challenge claim", ButtonStyle.Primary, 220, 100));
        ClaimButton.Name = "Claim";
        ClaimButton.onClick += OnClaimButtonPressed;
        ClaimButton.reduceAlphaOnDisable = true;
        RerollIcon = AddChild(UiKit.Button("Challenge reroll", ButtonStyle.Secondary, 220, 100));
        RerollIcon.Name = "Reroll";
        // Passes the row, not the challenge, so the page can look up what the row shows when the
        // swap is finally granted.
        RerollIcon.onClick += () => reroll(this);
        claimedOverlay = AddChild(UiKit.Icon("icon/tick", 96));
        claimedOverlay.Color = CompletedColor;
    }

    public Label title { get; }
    public Label description { get; }
    public Label ProgressText { get; }
    public Label rewardText { get; }
    public Image RewardIcon { get; }
    public AnimatedButton ClaimButton { get; }
    /// <summary>
    /// A full button despite its name; it takes the same rectangle as ClaimButton, and Load decides
    /// which is visible.
    /// </summary>
    public AnimatedButton RerollIcon { get; }
    public Image claimedOverlay { get; }
    /// <summary>
    /// Null until the first Load; the claim and the page's swap both check for that.
    /// </summary>
    public Challenge? currentChallenge { get; private set; }

    /// <summary>
    /// Can be called again at any time, for the same challenge or another, because it sets every
    /// state-dependent part anew, including those it hides.
    /// </summary>
    public void Load(Challenge challenge)
    {
        currentChallenge = challenge;
        var claimable = challenge.claimable;
        var claimed = challenge.claimed;
        var completed = challenge.completed;
        ClaimButton.interactable = claimable;
        ClaimButton.SetActive(claimable);
        Alpha = claimed ? 0.5f : 1f;
        // Both texts get the target as AMOUNT, already formatted with invariant digits.
        var amount = new { AMOUNT = challenge.Max().ToString(System.Globalization.CultureInfo.InvariantCulture) };
        title.BindTerm(challenge.ChallengeName, amount);
        description.BindTerm(challenge.ChallengeDescription, amount);
        // GiftBeforeReward is a marker kept in current, not a count, so a challenge holding it
        // shows neither the bar nor the swap button.
        var counting = !claimed && !completed && challenge.current != Challenge.GiftBeforeReward;
        progressTrack.SetActive(counting);
        RerollIcon.SetActive(counting);
        ProgressText.Text = challenge.Progress;
        // A target of 0 or less gives 0 and avoids a division by zero. Otherwise current is held
        // between 0 and the target: 3 of 4 gives 0.75, while 12 of 10 gives 1.
        var fraction = challenge.Max() <= 0 ? 0f : Math.Clamp(challenge.current, 0, challenge.Max()) / (float)challenge.Max();
        GameArt.SetSprite(RewardIcon, challenge.reward.currency == PlayerData.ResourceType.Upvotes ? "icon/views" : "icon/diamond");
        rewardText.BindTerm("Challenge reward", new { AMOUNT = challenge.reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        completedBackground.SetActive(claimable);
        defaultBackground.SetActive(!claimable);
        // Claimable is tested before claimed; a challenge that is neither gets the plain colour,
        // even if it is completed.
        var color = claimable ? CompletedColor : claimed ? ClaimedColor : NotCompletedColor;
        title.Color = color;
        description.Color = color;
        rewardText.Color = claimable ? CompletedColor : color;
        claimedOverlay.SetActive(claimed);
        Arrange(Localiser.Current.IsRightToLeft, fraction);
    }

    public void OnClaimButtonPressed()
    {
        // Checked again here because the method is public and can be called without the button.
        if (currentChallenge is not { claimable: true } challenge || ChallengesManager.instance is not { } manager) return;
        // Taken before the claim, so the particle and the popup show the same reward that was on
        // offer.
        var reward = challenge.reward;
        // When the manager turns the claim down, nothing is shown and the row stays as it was.
        if (!manager.ClaimReward(challenge)) return;
        ParticleManager.instance?.SpawnCurrencyParticle(reward.currency, RewardIcon, Vector2.Zero);
        // Without a scene on this row's stage the popup is skipped, but the claim stands.
        OwnScene.Of(this)?.OpenPopup<ChallengeRewardPopup>(ChallengeRewardPopup.Path,
            popup => popup.Show("Challenge reward title", new Dictionary<PlayerData.ResourceType, int> { [reward.currency] = reward.amount }));
        // Reads the challenge's flags again now that the claim has gone through.
        Load(challenge);
    }

    private void Arrange(bool rightToLeft, float fraction)
    {
        // The side where reading starts, as an anchor: 0 is left and 1 is right, so 1 - lead is
        // the opposite edge. Multiplying an offset by inward points it from the starting edge into
        // the card.
        var lead = rightToLeft ? 1f : 0f;
        var inward = rightToLeft ? -1f : 1f;
        var align = rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        title.Place(new Vector2(lead, 1f), new Vector2(inward * 36, -12), new Vector2(480, 54), new Vector2(lead, 1f));
        description.Place(new Vector2(lead, 1f), new Vector2(inward * 36, -66), new Vector2(480, 76), new Vector2(lead, 1f));
        title.SetAlignment(align, VerticalAlignment.Middle);
        description.SetAlignment(align, VerticalAlignment.Top);
        progressTrack.Place(new Vector2(lead, 0f), new Vector2(inward * 36, 24), new Vector2(BarWidth, 40), new Vector2(lead, 0f));
        // At least 40 wide, as wide as it is high: a fraction of 0.05 would give 20 and is raised
        // to 40, while 0.75 gives 300.
        progressFill.Place(new Vector2(lead, 0.5f), Vector2.Zero, new Vector2(Math.Max(40f, BarWidth * fraction), 40), new Vector2(lead, 0.5f));
        // Hidden at zero, since the minimum width would otherwise look like progress.
        progressFill.SetActive(fraction > 0f);
        // The reward sits between the texts and the button, its amount next to the button.
        rewardText.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 270, 0), new Vector2(130, 60), new Vector2(1 - lead, 0.5f));
        rewardText.SetAlignment(rightToLeft ? HorizontalAlignment.Left : HorizontalAlignment.Right, VerticalAlignment.Middle);
        // Measured from the far edge, the button covers 30 to 250, the amount 270 to 400 and the
        // icon 408 to 468. The texts end 516 from the other edge, which leaves 16 of the 1000
        // between them and the icon, so widening one means moving the others.
        RewardIcon.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 408, 0), new Vector2(60), new Vector2(1 - lead, 0.5f));
        ClaimButton.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 30, 0), new Vector2(220, 100), new Vector2(1 - lead, 0.5f));
        RerollIcon.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 30, 0), new Vector2(220, 100), new Vector2(1 - lead, 0.5f));
        claimedOverlay.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 90, 0), new Vector2(96), new Vector2(1 - lead, 0.5f));
    }
}
