/*
 * Shows the manager's active challenges as rows and runs the gift box with its countdown. Load
 * places the page, fills it and subscribes to the manager; Unload ends that subscription, and the
 * manager kept in listening links the two. While subscribed, a change of the challenges refreshes
 * rows and gift, and a timer event rewrites only the time. Opening the gift and swapping a
 * challenge both act through the manager and then reload what is on screen.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The tablet's challenges page: the three active challenges and the gift box beside them, locked until all three
/// are complete, then ready to open, then open with the time left until the next three.
/// </summary>
public sealed class Challenges : TabletPage
{
    private readonly VerticalLayout rows;
    private readonly RectNode giftArea;
    private readonly Image giftBox;
    private readonly Label giftText;
    private readonly Image giftLock;
    /// <summary>
    /// The manager this page is subscribed to, or null; kept so that Unload leaves that very object
    /// even if ChallengesManager.instance has changed since.
    /// </summary>
    private ChallengesManager? listening;

    public Challenges() : base("Challenges")
    {
        rows = AddChild(new VerticalLayout("Rows") { Spacing = 18, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle });
        // ToArray runs the query once. Left lazy, each pass over Elements would add new rows to
        // the layout.
        Elements = Enumerable.Range(0, ChallengesManager.ACTIVE_CHALLENGE_COUNT).Select(_ => rows.AddChild(new ChallengeUIElement(OnClickRerollChallenge))).ToArray();
        giftArea = AddChild(GameArt.Sprite("ui/panel", "GiftArea"));
        giftBox = giftArea.AddChild(UiKit.Icon(TabletSprites.GiftClosed, 260));
        giftBox.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(260), new Vector2(0.5f, 1f));
        giftLock = giftBox.AddChild(UiKit.Icon("icon/lock", 110));
        giftLock.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(110));
        giftText = giftArea.AddChild(UiKit.Text("", 32, FontWeight.Bold));
        giftText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        giftText.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(400, 130));
        GiftUnlocked = giftArea.AddChild(UiKit.Button("Challenge gift open", ButtonStyle.Primary, 300, 116));
        GiftUnlocked.Name = "OpenGift";
        GiftUnlocked.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(300, 116), new Vector2(0.5f, 0f));
        GiftUnlocked.onClick += ClaimGift;
        timerText = giftArea.AddChild(UiKit.Title("", 44));
        timerText.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(380, 70), new Vector2(0.5f, 0f));
    }

    public ChallengeUIElement[] Elements { get; }
    /// <summary>
    /// The button that opens the gift; whether the gift is unlocked is held by GiftState.
    /// </summary>
    public AnimatedButton GiftUnlocked { get; }
    public Label timerText { get; }
    public ChallengeGiftState GiftState { get; private set; }

    public override void Load()
    {
        var rightToLeft = Localiser.Current.IsRightToLeft;
        var lead = rightToLeft ? 1f : 0f;
        rows.Place(new Vector2(lead, 0.5f), Vector2.Zero, new Vector2(ChallengeUIElement.Width, 700), new Vector2(lead, 0.5f));
        giftArea.Place(new Vector2(1 - lead, 0.5f), Vector2.Zero, new Vector2(500, 640), new Vector2(1 - lead, 0.5f));
        // Until the manager is initialized the page is only laid out: this call fills no row and
        // subscribes to nothing.
        if (ChallengesManager.instance is not { IsInitialized: true } manager) return;
        // Stops at the shorter of the two lists, so fewer challenges than rows leaves the
        // remaining rows untouched.
        for (var i = 0; i < Elements.Length && i < manager.ActiveChallenges.Count; i++) Elements[i].Load(manager.GetWithIndex(i));
        RefreshGift(manager);
        // Drops any earlier subscription first, since loading twice would otherwise run each
        // handler twice per event.
        Unload();
        manager.OnChallengesChanged += Reload;
        manager.CooldownTimer += ShowTime;
        listening = manager;
    }

    /// <summary>
    /// Does nothing when not subscribed, so Load, the tablet and OnDestroy can call it in any
    /// order.
    /// </summary>
    public override void Unload()
    {
        if (listening is null) return;
        listening.OnChallengesChanged -= Reload;
        listening.CooldownTimer -= ShowTime;
        listening = null;
    }

    public override void OnDestroy() => Unload();

    public void ClaimGift()
    {
        // The same object receives the drawn gift and is handed to the popup, so the box can open
        // while the draw is still awaited.
        var draw = new GiftDraw();
        // A refused claim opens no popup and changes nothing on the page.
        if (ChallengesManager.instance is not { } manager || !manager.ClaimGift(draw.Set)) return;
        OwnScene.Of(this)?.OpenPopup<KitPopup>(IGiftBox.Path, popup => (popup as IGiftBox)?.Await(draw), darkenBackground: false);
        // The gift can change what the challenges allow, so the filled rows are read again; rows
        // never loaded are skipped.
        foreach (var element in Elements.Where(e => e.currentChallenge is not null)) element.Load(element.currentChallenge!);
        RefreshGift(manager);
    }

    /// <summary>
    /// Refreshes the contents only, leaving layout and subscriptions as Load set them.
    /// </summary>
    private void Reload()
    {
        if (ChallengesManager.instance is { } manager)
        {
            for (var i = 0; i < Elements.Length && i < manager.ActiveChallenges.Count; i++) Elements[i].Load(manager.GetWithIndex(i));
            RefreshGift(manager);
        }
    }

    private void RefreshGift(ChallengesManager manager)
    {
        // Claimed is tested first, so it wins even if the manager also reports the gift as
        // claimable.
        GiftState = manager.giftClaimed ? ChallengeGiftState.Claimed : manager.giftClaimable ? ChallengeGiftState.Unlocked : ChallengeGiftState.Locked;
        GameArt.SetSprite(giftBox, manager.giftClaimed ? TabletSprites.GiftOpen : TabletSprites.GiftClosed);
        giftBox.Alpha = GiftState == ChallengeGiftState.Locked ? 0.7f : 1f;
        giftLock.SetActive(GiftState == ChallengeGiftState.Locked);
        GiftUnlocked.SetActive(GiftState == ChallengeGiftState.Unlocked);
        // Depends on the manager's reset flag and not on GiftState, so a claimed gift can also
        // show without a time, with the waiting text.
        timerText.SetActive(manager.canResetChallenges);
        giftText.BindTerm(GiftState switch
        {
            ChallengeGiftState.Unlocked => "Challenge gift unlocked",
            ChallengeGiftState.Claimed when manager.canResetChallenges => "Challenge gift claimed",
            ChallengeGiftState.Claimed => "Challenge gift waiting",
            _ => "Challenge gift locked",
        });
        // Fills in the time at once, so the label is not stale until the next timer event.
        if (manager.canResetChallenges) ShowTime(manager.TimeLeft);
    }

    /// <summary>
    /// A time of 1 day, 2 hours, 3 minutes and 4 seconds reads 26:03:04.
    /// </summary>
    private void ShowTime(TimeSpan left)
    {
        // A countdown already past its goal shows 00:00:00 and no negative parts.
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        // Whole hours, so a cooldown of a day or more does not read as minutes.
        timerText.Text = string.Create(CultureInfo.InvariantCulture, $@"{(int)left.TotalHours:00}:{left:mm\:ss}");
    }

    /// <summary>
    /// Only asks; the swap runs when the popup raises onRerolled, after the advert has been
    /// watched.
    /// </summary>
    private void OnClickRerollChallenge(ChallengeUIElement row) =>
        OwnScene.Of(this)?.OpenPopup<RerollChallengePopup>(RerollChallengePopup.Path, popup => popup.onRerolled += () => RerollChallenge(row));

    private void RerollChallenge(ChallengeUIElement row)
    {
        // The challenge is read now and not at the click, so if the row was reloaded during the
        // advert, the one it shows now is swapped.
        if (ChallengesManager.instance is not { } manager || row.currentChallenge is not { } old) return;
        row.Load(manager.RerollChallenge(old));
        // Comes after the swap, so that the replacement is what gets stored.
        manager.SaveChallenges();
    }
}
