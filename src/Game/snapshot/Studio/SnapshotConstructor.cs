/*
 * Builds the studio popup and drives one picture from its room to the finish. The constructor lays
 * out the controls; Start calls Load, which begins a composition and enters the room step, and
 * SetStep then rebuilds the list at each change of step. Clicks in the list and presses on the
 * picture both change the composition or its staging and end in SnapshotExtraElementMarks, which
 * redraws ticks and highlights from that state. The next button walks the steps and, on the last,
 * opens a confirmation whose callback runs FinishConfirmed. LivePicture reads currentStep to
 * choose between moving the view and moving extras.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Preferences;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The photo studio over the house screen: the live picture on one side, and on the other the three steps (a room
/// of any visited room of any building, up to two characters, up to three stickers) with the list of offers, a
/// hint for the mouse, the gallery and the next / finish button.
/// </summary>
public sealed class SnapshotConstructor : Popup
{
    /// <summary>
    /// The values from 0 up index selectionTabs and are advanced by adding one, so they must stay
    /// consecutive and in tab order. None means that no picture is under way and has no tab.
    /// </summary>
    public enum Step
    {
        None = -1,
        Room = 0,
        Character = 1,
        Stickers = 2,
    }

    public const string NextTerm = "Studio next";
    public const string FinishTerm = "Studio finish";
    public const float fadeTime = 0.2f;
    private const float ListWidth = 800f;
    private const float ListHeight = 512f;
    private readonly RectNode list;
    private readonly Label hint;
    private readonly Label nextLabel;
    private readonly List<SnapshotExtraElement> items = new();
    /// <summary>
    /// The studio constructed last on this thread. The constructor sets it, and OnDestroy clears it
    /// only if it still points to the studio being destroyed.
    /// </summary>
    [ThreadStatic] private static SnapshotConstructor? current;

    public SnapshotConstructor(SnapshotCatalogue catalogue) : base("SnapshotConstructor")
    {
        closeOnBackgroundClick = false;
        composition = new SnapshotComposition(new SnapshotDeconstructor(catalogue));
        var backdrop = AddChild(new Image("Backdrop") { Color = KitColors.Cream, RaycastTarget = true });
        backdrop.Stretch();
        var stripe = AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        stripe.RaycastTarget = false;
        stripe.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(720, 124), new Vector2(0.5f, 1f));
        var title = stripe.AddChild(UiKit.Title("Studio title", 50));
        title.Stretch(new Insets(110, 34, 110, 30));

        var frame = StudioLayout.Place(AddChild(GameArt.Sprite("ui/panel", "PictureFrame")), new Vector2(0f, 0.5f), new Vector2(60, -40), new Vector2(900, 900), new Vector2(0f, 0.5f));
        frame.RaycastTarget = false;
        preview = frame.AddChild(new LivePicture(this));
        preview.Stretch(Insets.All(22));

        var side = StudioLayout.Place(AddChild(GameArt.Sprite("ui/panel", "Side")), new Vector2(1f, 0.5f), new Vector2(-60, -40), new Vector2(880, 900), new Vector2(1f, 0.5f));
        side.RaycastTarget = true;
        var tabs = side.AddChild(new HorizontalLayout("Tabs") { Spacing = 18, ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Center, MirrorForRightToLeft = true });
        tabs.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(820, 96), new Vector2(0.5f, 1f));
        // Listed in the order of Step, because SetStep looks a tab up by the step's number.
        selectionTabs = new[] { (Step.Room, "Studio room"), (Step.Character, "Studio characters"), (Step.Stickers, "Studio stickers") }
            .Select(t =>
            {
                var tab = tabs.AddChild(new SnapshotModeSelection(t.Item1, t.Item2));
                tab.onClick += () => SetStep(tab.step);
                return tab;
            }).ToList();
        Offers = side.AddChild(new ScrollView("Offers"));
        Offers.Place(new Vector2(0.5f, 1f), new Vector2(0, -136), new Vector2(ListWidth, ListHeight), new Vector2(0.5f, 1f));
        list = Offers.Content.AddChild(new GridLayout("Grid") { CellSize = new Vector2(SnapshotExtraElement.Width, SnapshotExtraElement.Height), Spacing = new Vector2(20, 20), Columns = 4, ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Center, MirrorForRightToLeft = true, Padding = new Insets(0, 0, 0, 8) });
        list.Stretch();
        hint = side.AddChild(UiKit.Text("Studio hint room", 28));
        hint.Style = hint.Style with { AutoSize = true, MaxFontSize = 28, MinFontSize = 20 };
        hint.SetAlignment(Quillon.Engine.Text.HorizontalAlignment.Center, Quillon.Engine.Text.VerticalAlignment.Middle);
        hint.Place(new Vector2(0.5f, 0f), new Vector2(0, 148), new Vector2(ListWidth, 84), new Vector2(0.5f, 0f));

        var gallery = side.AddChild(UiKit.Button("Studio gallery", ButtonStyle.Secondary, 300, 110));
        StudioLayout.Place(gallery, new Vector2(0f, 0f), new Vector2(40, 30), new Vector2(300, 110), new Vector2(0f, 0f));
        gallery.onClick += () => parentScene?.OpenPopup(SnapshotPopups.Gallery, darkenBackground: true);
        nextAndFinishButtonLocalize = side.AddChild(UiKit.Button(NextTerm, ButtonStyle.Primary, 360, 120));
        StudioLayout.Place(nextAndFinishButtonLocalize, new Vector2(1f, 0f), new Vector2(-40, 26), new Vector2(360, 120), new Vector2(1f, 0f));
        nextAndFinishButtonLocalize.onClick += NextOrFinish;
        // Kept so that SetStep can change the button's term. First throws if the button has no
        // Label among its direct children.
        nextLabel = nextAndFinishButtonLocalize.Children.OfType<Label>().First();

        var close = AddChild(UiKit.CloseButton(104));
        StudioLayout.Place(close, new Vector2(1f, 1f), new Vector2(-30, -24), new Vector2(104), new Vector2(1f, 1f));
        close.onClick += Quit;
        current = this;
    }

    public static SnapshotConstructor? instance => current;

    public SnapshotComposition composition { get; }
    public SnapshotDeconstructor sd => composition.sd;
    public Step currentStep { get; private set; } = Step.None;
    public LivePicture preview { get; }
    public IReadOnlyList<SnapshotModeSelection> selectionTabs { get; }
    public AnimatedButton nextAndFinishButtonLocalize { get; }
    public IReadOnlyList<SnapshotExtraElement> Items => items;
    public ScrollView Offers { get; }

    /// <summary>Opens the studio over the house screen.</summary>
    public static void Open(BaseScene scene) => scene.OpenPopup(SnapshotPopups.Studio, darkenBackground: false);

    public override void Start()
    {
        base.Start();
        // A studio that was loaded before Start keeps its picture.
        if (currentStep == Step.None) Load();
    }

    /// <summary>Starts a new picture of the house's current room (its first room while the current one is still closed).</summary>
    public void Load()
    {
        // Cleared first, as SetStep returns early for the step it is already in; without this,
        // loading again from the room step would not rebuild the list.
        currentStep = Step.None;
        // Comes before SetStep, whose marks read the room chosen here.
        composition.Begin(StartRoom());
        SetStep(Step.Room);
        HouseViewScene.instance?.CloseBasePanels();
        Alpha = 0f;
        // Ignoring the time scale lets the fade run while game time is slowed or stopped.
        Stage?.Tweens.Alpha(this, 1f, fadeTime).SetIgnoreTimeScale();
    }

    public void SetStep(Step step)
    {
        // A click on the open tab ends here and so keeps the list's scroll position and the
        // selection.
        if (step == currentStep) return;
        foreach (var tab in selectionTabs) tab.Deselect();
        selectionTabs[(int)step].Select();
        nextLabel.BindTerm(step == Step.Stickers ? FinishTerm : NextTerm);
        hint.BindTerm(step == Step.Room ? "Studio hint room" : "Studio hint extras");
        // Must be set before Refill, which picks the offers by it.
        currentStep = step;
        Refill();
        // Clears a selection left from another step. The last placed extra of the new step's kind,
        // if there is one, is then selected, so the wheel acts on something the list shows.
        ExtraElement.DeselectAll();
        if (step != Step.Room && composition.GetLastExtra(KindOf(step)) is { } last) SelectPlaced(last);
        else SnapshotExtraElementMarks();
    }

    /// <summary>Selects a placed extra in the staging and in the list (the pointer went down on it).</summary>
    public void SelectPlaced(Extra extra)
    {
        sd.SelectExtra(extra);
        SnapshotExtraElementMarks();
    }

    public void NextOrFinish()
    {
        if (currentStep != Step.Stickers)
        {
            SetStep(currentStep + 1);
            return;
        }
        // Checked before the confirmation, so the player is not asked to pay for a picture the
        // gallery cannot take. Without a profile the pattern does not match and finishing goes on.
        if (PlayerData.instance is { CanAddNewSnapshot: false })
        {
            parentScene?.OpenPopup(SnapshotPopups.GalleryFull);
            return;
        }
        // Both callbacks capture this list, so what is paid is what the player was shown when
        // confirming.
        var locked = composition.LockedExtras();
        if (locked.Count == 0)
            parentScene?.OpenPopup<ConfirmationPopup>(SnapshotPopups.ConfirmFinish, popup => popup.Initialize(() => FinishConfirmed(locked), null));
        else
            parentScene?.OpenPopup<ConfirmFinishSnapshotPopup>(SnapshotPopups.ConfirmFinishLocked, popup => popup.SetItems(locked, () => FinishConfirmed(locked)));
    }

    public void FinishConfirmed(IReadOnlyList<Extra> lockedExtras)
    {
        // Copied while the staging still holds the slots: QuitConfirmed resets them before the
        // finish popup opens.
        var picture = composition.Preview();
        // On either failure the studio stays open with the picture unchanged, so the player can
        // take extras out and try again.
        switch (composition.FinishConfirmed(lockedExtras))
        {
            case FinishResult.GalleryFull:
                parentScene?.OpenPopup(SnapshotPopups.GalleryFull);
                return;
            case FinishResult.TooExpensive:
                parentScene?.OpenPopup<AlertPopup>(AlertPopup.Path, alert => alert.SetText("Studio too expensive"));
                return;
        }
        var reward = PlayerData.instance?.SnapshotSettings;
        // Read before QuitConfirmed closes this popup, so opening the next one does not depend on
        // what parentScene holds afterwards.
        var scene = parentScene;
        QuitConfirmed();
        scene?.OpenPopup<SnapshotFinishPopup>(SnapshotPopups.Finish, popup => popup.SetInfo(reward?.rewardType ?? PlayerData.ResourceType.Upvotes, reward?.rewardAmount ?? 0, picture));
    }

    /// <summary>The close button: asks first, as the picture would be lost.</summary>
    public void Quit() => parentScene?.OpenPopup<ConfirmationPopup>(SnapshotPopups.ConfirmQuit, popup => popup.Initialize(QuitConfirmed, null));

    /// <summary>
    /// Runs both after the quit confirmation and at the end of a successful finish;
    /// composition.finished tells the two apart. The selection is static and would outlive this
    /// studio, so it is cleared here.
    /// </summary>
    public void QuitConfirmed()
    {
        currentStep = Step.None;
        ExtraElement.DeselectAll();
        sd.ResetAll();
        // A finished picture's popup asks for the story's word when it closes.
        if (!composition.finished) SnapshotStory.AskForEnd(0.2f);
        Close();
    }

    /// <summary>
    /// Does nothing, so a click beside the panels cannot lose the picture; the close button goes
    /// through Quit, which asks first.
    /// </summary>
    public override void OnClickedBackground() { }

    public override void OnDestroy()
    {
        // Covers a studio destroyed without passing through QuitConfirmed.
        sd.ResetAll();
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>
    /// Anything but Character maps to Sticker, Room included, so the caller has to rule out Room
    /// first.
    /// </summary>
    private static ExtraElement.Type KindOf(Step step) => step == Step.Character ? ExtraElement.Type.Character : ExtraElement.Type.Sticker;

    private StudioRoom StartRoom()
    {
        var rooms = sd.Catalogue.Config.GetAllRooms();
        var house = HouseViewScene.instance?.building;
        var room = house?.SelectedRoom;
        if (house is not null && room is not null)
        {
            // A closed current room is replaced by the house's first one. If the catalogue lacks
            // the resulting room, or there is no house or selected room, the catalogue's first
            // room is used, so that list must not be empty.
            var key = room.unlocked ? room.keyName : house.Rooms[0].keyName;
            if (rooms.FirstOrDefault(r => r.buildingKey == house.keyName && r.keyName == key) is { } shown) return shown;
        }
        return rooms[0];
    }

    private void Refill()
    {
        foreach (var item in items) item.Destroy();
        items.Clear();
        IEnumerable<IUnlockable> offers = currentStep switch
        {
            Step.Room => sd.Catalogue.Config.GetAllRooms(),
            Step.Character => sd.Catalogue.Characters,
            _ => sd.Catalogue.Stickers,
        };
        // Exclusive offers appear only once they are unlocked; other locked offers are listed with
        // their lock or price.
        foreach (var offer in offers.Where(o => !o.IsExclusive() || o.IsUnlocked()))
        {
            var item = list.AddChild(new SnapshotExtraElement(offer, Unlocked(offer), NameTermOf(offer)));
            item.onClick += () => Click(item);
            item.flipButton.onClick += () => { if (item.currentUnlockable is Extra extra) composition.Flip(extra); };
            items.Add(item);
        }
        // Rounds up to full rows of four, the grid's column count: 9 items give 12 / 4 = 3 rows.
        var rows = (items.Count + 3) / 4;
        // Three rows need 3 * 248 + 8 = 752 and scroll; two need 504, so the content keeps the
        // view's height of 512.
        Offers.Content.SizeDelta = new Vector2(ListWidth, Math.Max(ListHeight, rows * (SnapshotExtraElement.Height + 20f) + 8f));
        Offers.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>
    /// A room also needs its visited flag set to 1 in the preferences; a room with no flag reads as
    /// 0 and counts as locked.
    /// </summary>
    private static bool Unlocked(IUnlockable offer) => offer switch
    {
        StudioRoom room => room.IsUnlocked() && PlayerPrefs.Current.GetInt(room.VisitedKey, 0) == 1,
        _ => offer.IsUnlocked(),
    };

    private static string NameTermOf(IUnlockable offer) => offer switch
    {
        StudioRoom room => room.room.nameTerm,
        Extra extra => extra.nameTerm,
        _ => "",
    };

    private void Click(SnapshotExtraElement item)
    {
        // A locked room ignores the click, while a locked extra can be placed, as it is paid for
        // at the finish. SelectVariant's result is not needed, because the marks are read afresh
        // below.
        switch (item.currentUnlockable)
        {
            case StudioRoom room:
                if (!item.isUnlocked) return;
                composition.LoadRoom(room);
                break;
            case Extra extra:
                composition.SelectVariant(extra);
                break;
        }
        SnapshotExtraElementMarks();
    }

    /// <summary>Ticks on what is in the picture, the highlight on the selected extra.</summary>
    private void SnapshotExtraElementMarks()
    {
        foreach (var item in items)
        {
            item.ShowMark(composition.IsSelected(item.currentUnlockable));
            // Rooms take the Deselect branch, so the chosen room shows its tick but no highlight.
            if (item.currentUnlockable is Extra extra && sd.Selected(extra)) item.Select();
            else item.Deselect();
        }
    }
}
