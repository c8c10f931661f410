using UiKit = Quillon.Game.Kit.Kit;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

namespace Quillon.Game.Scenes;

/// <summary>
/// The house view's two bars, stretched over the window's width: the settings and the resources
/// along the top on a backing of their own, the map, the store and the room's name at the leading end of the
/// bottom and edit, build and play at its trailing end. Both bars mirror in right-to-left languages.
/// </summary>
public sealed class HouseBars
{
    public const float Margin = 40f;
    public const float Gap = 20f;
    // Four pills, the settings, the studio and the experience bar share the top bar; on narrow windows the bar goes under it.
    public const float PillWidth = 240f;
    public const float IconSize = 104f;
    public const string RatingPage = "Popups/RatingPopup";

    public HouseBars(LevelScene scene, Canvas canvas)
    {
        topBar = canvas.AddChild(new SidePanel("TopBar", new Vector2(0, 1.3f))).SpanWidth(top: true, HouseBarLayout.TopHeight);
        var backing = topBar.AddChild(GameArt.Sprite("ui/top_bar", "Backing"));
        backing.RaycastTarget = false;
        backing.Stretch(new Insets(0, -50, 0, -10));
        var leadingTop = topBar.AddChild(Row("Leading", HorizontalAlignment.Left));
        settings = leadingTop.AddChild(UiKit.IconButton("icon/settings", IconSize));
        settings.Name = "Settings";
        settings.onClick += scene.AddComponent(new OpenSettings()).Open;
        studio = leadingTop.AddChild(UiKit.IconButton(StudioGlyphNames.Camera, IconSize));
        studio.Name = "Studio";
        studio.onClick += scene.OpenSnapshotTablet;
        if (PlayerExperience.instance is { } experience)
        {
            var underTop = topBar.AddChild(Row("UnderLeading", HorizontalAlignment.Left));
            underTop.Stretch(new Insets(Margin, -XPManager.Height - 10, Margin, HouseBarLayout.TopHeight + 10));
            var bar = leadingTop.AddChild(new XPManager(experience));
            topBar.AddChild(new ExperienceSlot(topBar, leadingTop, underTop, bar));
        }
        // Hangs under the bar at its trailing end, clear of the pills and of the experience bar on narrow windows.
        rating = topBar.AddChild(UiKit.IconButton("icon/rating", IconSize));
        rating.Name = "Rating";
        rating.onClick += () => scene.OpenPopup(RatingPage);
        pills = topBar.AddChild(Row("Resources", HorizontalAlignment.Right));
        Pill(new ResourcePill(PlayerData.ResourceType.Upvotes, "icon/views"));
        Pill(new ResourcePill(PlayerData.ResourceType.Diamonds, "icon/diamond"));
        Pill(new EnergyPill());
        Pill(new ResourcePill(PlayerData.ResourceType.Stars, "icon/star"));

        bottomBar = canvas.AddChild(new SidePanel("BottomBar", new Vector2(0, -1.3f))).SpanWidth(top: false, HouseBarLayout.BottomHeight);
        var bottomBacking = bottomBar.AddChild(GameArt.Sprite("ui/bottom_bar", "Backing"));
        bottomBacking.RaycastTarget = false;
        bottomBacking.Stretch(new Insets(0, -10, 0, -60));
        var leading = bottomBar.AddChild(Row("Leading", HorizontalAlignment.Left));
        map = leading.AddChild(UiKit.Button("Map", ButtonStyle.Secondary, 240, 120));
        map.onClick += scene.GoToWorldMap;
        var shop = GameServices.Current.Get<IStore>();
        store = leading.AddChild(UiKit.Button(Quillon.Game.Popups.BuyLivesPopup.StoreTerm, ButtonStyle.Accent, 240, 120));
        store.Name = "Store";
        store.onClick += () => shop.OpenSection(nameof(StoreLevel.Base));
        store.SetActive(shop.IsAvailable);
        roomName = leading.AddChild(UiKit.Title("", 48));
        roomName.SizeDelta = new Vector2(260, 90);
        var trailing = bottomBar.AddChild(Row("Trailing", HorizontalAlignment.Right));
        editing = trailing.AddChild(new DecorationEditing(canvas));
        journal = trailing.AddChild(JournalButton());
        journal.onClick += scene.OpenJournal;
        var stars = journal.AddChild(new StarIndicator(80));
        void PlaceCorners()
        {
            var trailingSide = Localiser.Current.IsRightToLeft ? 0f : 1f;
            rating.Place(new Vector2(trailingSide, 0f), new Vector2(trailingSide > 0 ? -Margin : Margin, -Gap), new Vector2(IconSize), new Vector2(trailingSide, 1f));
            var leadingCorner = 1f - trailingSide;
            stars.Place(new Vector2(leadingCorner, 1f), new Vector2(leadingCorner > 0 ? -26 : 26, 4), new Vector2(80));
        }
        PlaceCorners();
        canvas.AddChild(new PlacedByLanguage("BarCorners", PlaceCorners));
        play = trailing.AddChild(new PlayLevel());
        spin = canvas.AddChild(new HouseSpinButton(scene));
        bottomBar.AddChild(new OptionalInBar(bottomBar, leading, trailing, roomName));
    }

    public SidePanel topBar { get; }
    public SidePanel bottomBar { get; }
    public LayoutGroup pills { get; }
    public AnimatedButton settings { get; }
    /// <summary>Opens the tablet on its snapshot bar: the photo studio, the rating game and the gallery.</summary>
    public AnimatedButton studio { get; }
    /// <summary>Opens the rating page: a run of other players' rooms, the trending pictures and the leaderboard.</summary>
    public AnimatedButton rating { get; }
    public PlayLevel play { get; }
    /// <summary>Opens the daily wheel.</summary>
    public HouseSpinButton spin { get; }
    /// <summary>Opens the tablet on the journal, which says what to do next.</summary>
    public AnimatedButton journal { get; }
    public AnimatedButton map { get; }
    /// <summary>Opens the store on its first section; hidden while there is no store to open.</summary>
    public AnimatedButton store { get; }
    public DecorationEditing editing { get; }
    public Label roomName { get; }

    private void Pill(ResourcePill pill)
    {
        pill.SizeDelta = new Vector2(PillWidth, ResourcePill.Height);
        pills.AddChild(pill);
    }

    private static AnimatedButton JournalButton()
    {
        var button = UiKit.Button("Journal", ButtonStyle.Secondary, 270, 124);
        button.Name = "Journal";
        var label = button.Children.OfType<Label>().First();
        label.Stretch(new Insets(84, 14, 22, 22));
        var icon = button.AddChild(UiKit.Icon(Quillon.Game.Art.TabletSprites.Journal, 64));
        icon.Place(new Vector2(0f, 0.5f), new Vector2(20, 4), new Vector2(64), new Vector2(0f, 0.5f));
        return button;
    }

    private static HorizontalLayout Row(string name, HorizontalAlignment side)
    {
        var row = new HorizontalLayout(name) { Spacing = Gap, ChildHorizontal = side, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true };
        row.Stretch(new Insets(Margin, 0, Margin, 0));
        return row;
    }
}
