using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The device that opens over the dimmed house: the journal bar (journal, challenges) or the snapshot bar (photo
/// studio, rating game, gallery) along its top, one page below. Closing it hands the house its bars back.
/// </summary>
public sealed class Tablet : Popup
{
    public const string Path = "Popups/Tablet";
    public const int JournalPage = 0;
    public const int ChallengesPage = 1;
    public const int SnapshotPage = 2;
    public const int RatingPage = 3;
    public const int GalleryPage = 4;
    public const int JournalTutorialStep = 7;
    public const int SnapshotTutorialStep = 22;
    public const int GalleryTutorialStep = 25;
    public const int RatingTutorialStep = 26;
    public static readonly Vector2 FrameSize = new(1720, 1000);

    [ThreadStatic] private static Tablet? current;
    private readonly List<TabletTabElement> tabs1 = new();
    private readonly List<TabletTabElement> tabs2 = new();
    private readonly RectNode frame;
    private readonly RectNode fit;
    private readonly Dictionary<RectNode, OnboardingUIElement> arrows = new();

    public Tablet(TabletPage journal, TabletPage challenges, TabletPage snapshot, TabletPage? rating, TabletPage gallery) : base("Tablet")
    {
        fit = AddChild(new RectNode("Fit"));
        fit.Place(new Vector2(0.5f), Vector2.Zero, FrameSize);
        frame = fit.AddChild(GameArt.Sprite(TabletSprites.Frame, "Frame"));
        frame.Stretch();
        var screen = frame.AddChild(new RectNode("Screen"));
        screen.Stretch(new Insets(80, 72, 80, 72));
        JournalBar = screen.AddChild(Bar("JournalBar"));
        SnapshotBar = screen.AddChild(Bar("SnapshotBar"));
        JournalTab = JournalBar.AddChild(new TabletTabElement(tabs1, 1, TabletSprites.Journal, "Tablet journal tab"));
        JournalTab.onClick += () => LoadTab(JournalPage);
        ChallengesTab = JournalBar.AddChild(new TabletTabElement(tabs1, 1, TabletSprites.Trophy, "Tablet challenges tab"));
        ChallengesTab.onClick += () => LoadTab(ChallengesPage);
        SnapshotTab = SnapshotBar.AddChild(new TabletTabElement(tabs2, 2, StudioGlyphNames.Camera, "Tablet snapshot tab"));
        SnapshotTab.onClick += () => LoadTab(SnapshotPage);
        RatingTab = SnapshotBar.AddChild(new TabletTabElement(tabs2, 2, "icon/rating", "Tablet rating tab"));
        RatingTab.onClick += () => LoadTab(RatingPage);
        GalleryTab = SnapshotBar.AddChild(new TabletTabElement(tabs2, 2, StudioGlyphNames.Gallery, "Tablet gallery tab"));
        GalleryTab.onClick += LoadGalleryTab;
        // Until the rating game is in, its tab stays greyed out over a page saying what comes there.
        RatingTab.interactable = rating is not null;
        var pages = screen.AddChild(new RectNode("Pages"));
        pages.Stretch(new Insets(0, 0, 0, TabletTabElement.Height + 24));
        Tabs = [journal, challenges, snapshot, rating ?? new ComingSoonPage("Tablet rating coming"), null];
        GalleryTabs = gallery;
        foreach (var page in Tabs.Append(GalleryTabs).OfType<TabletPage>())
        {
            pages.AddChild(page);
            page.SetActive(false);
        }
        close = frame.AddChild(UiKit.CloseButton());
        close.onClick += () => CloseTablet();
        current = this;
    }

    public static Tablet? instance => current;

    /// <summary>The pages by index: 0 journal, 1 challenges, 2 photo studio, 3 rating game; 4 is the gallery's own group.</summary>
    public TabletPage?[] Tabs { get; }
    public TabletPage GalleryTabs { get; }
    public HorizontalLayout JournalBar { get; }
    public HorizontalLayout SnapshotBar { get; }
    public TabletTabElement JournalTab { get; }
    public TabletTabElement ChallengesTab { get; }
    public TabletTabElement SnapshotTab { get; }
    public TabletTabElement RatingTab { get; }
    public TabletTabElement GalleryTab { get; }
    public TabletPage? lastLoaded { get; private set; }
    /// <summary>The round ✕ at the device's top corner: back to the house.</summary>
    public AnimatedButton close { get; }

    public override void Start()
    {
        // Opened by its path alone (as the development flag does), the tablet shows the journal.
        if (lastLoaded is null) OpenJournal(JournalPage);
        var rightToLeft = Localiser.Current.IsRightToLeft;
        close.Place(new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(rightToLeft ? 44 : -44, -36), new Vector2(104));
        frame.LocalScale = new Vector2(0.92f);
        frame.Alpha = 0f;
        var tweens = RequireStage().Tweens;
        tweens.Scale(frame, Vector2.One, 0.28f).SetEase(Quillon.Engine.Tweens.Ease.OutBack).SetIgnoreTimeScale();
        tweens.Alpha(frame, 1f, 0.15f).SetIgnoreTimeScale();
        base.Start();
    }

    // The device keeps its shape and shrinks to fit narrow or short windows.
    public override void Update()
    {
        var room = Size - new Vector2(40);
        fit.LocalScale = new Vector2(Math.Min(1f, Math.Min(room.X / FrameSize.X, room.Y / FrameSize.Y)));
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public override void OnClickedBackground() => CloseTablet();

    /// <summary>The journal bar, on the journal (or the challenges when <paramref name="tab"/> is 1).</summary>
    public void OpenJournal(int tab)
    {
        JournalBar.SetActive(true);
        SnapshotBar.SetActive(false);
        OpenTablet();
        (tab == ChallengesPage ? ChallengesTab : JournalTab).OnButtonClick();
        LoadTab(tab == ChallengesPage ? ChallengesPage : JournalPage);
        TutorialManager.instance?.MarkTutorialStep(JournalTutorialStep);
    }

    public void OpenSnapshot()
    {
        JournalBar.SetActive(false);
        SnapshotBar.SetActive(true);
        OpenTablet();
        SnapshotTab.OnButtonClick();
        LoadTab(SnapshotPage);
        TutorialManager.instance?.MarkTutorialStep(SnapshotTutorialStep);
    }

    public void OpenTablet()
    {
        if (LevelScene.instance is { } scene)
        {
            scene.camera.mode = CameraController.Mode.Tablet;
            scene.CloseBasePanels();
        }
    }

    public void CloseTablet() => CloseTablet(CameraController.Mode.Normal);

    /// <summary>Closes the tablet; only back to <see cref="CameraController.Mode.Normal"/> does the house get its bars again (other modes hand the screen on).</summary>
    public void CloseTablet(CameraController.Mode mode)
    {
        lastLoaded?.Unload();
        lastLoaded = null;
        if (LevelScene.instance is { } scene)
        {
            scene.camera.mode = mode;
            if (mode == CameraController.Mode.Normal) scene.OpenBasePanels();
        }
        Close();
    }

    public void LoadTab(int index)
    {
        if (index == GalleryPage)
        {
            LoadGalleryTab();
            return;
        }
        if (index < 0 || index >= Tabs.Length || Tabs[index] is not { } page) return;
        Show(page);
        if (StoryPlacement(index, PlayerData.instance?.Stars ?? 0) is { } story) AskStory(story, page.StoryTarget);
        if (index == RatingPage) TutorialManager.instance?.MarkTutorialStep(RatingTutorialStep);
    }

    public void LoadGalleryTab()
    {
        Show(GalleryTabs);
        GalleryTab.OnButtonClick();
        // The gallery's story leads on to the rating game, once there is one to open.
        AskStory("Gallery tab", RatingTab.interactable ? RatingTab : null);
        TutorialManager.instance?.MarkTutorialStep(GalleryTutorialStep);
    }

    // The story's line for the moment, any room; when it has played, an arrow points at what it talked about.
    private void AskStory(string placement, RectNode? target)
    {
        if (LevelScene.instance is not { } scene) return;
        WorldLinks.OpenDialogue(placement, scene.building.keyName, PlayerData.instance?.NextLevel ?? 1, "", -1, 0f,
            target is null ? null : () => ArrowOn(target).OnBoard());
    }

    private OnboardingUIElement ArrowOn(RectNode target)
    {
        if (!arrows.TryGetValue(target, out var arrow)) arrows[target] = arrow = OnboardingUIElement.AddTo(target);
        return arrow;
    }

    private void Show(TabletPage page)
    {
        lastLoaded?.Unload();
        foreach (var other in Tabs.Append(GalleryTabs).OfType<TabletPage>()) other.SetActive(ReferenceEquals(other, page));
        page.Load();
        lastLoaded = page;
    }

    /// <summary>The story's moment a page opens: the journal only while there is no star to build with.</summary>
    public static string? StoryPlacement(int index, int stars) => index switch
    {
        JournalPage when stars <= 0 => "Journal open",
        SnapshotPage => "Snapshot tab",
        RatingPage => "Rating tab",
        _ => null,
    };

    private static HorizontalLayout Bar(string name)
    {
        var bar = new HorizontalLayout(name) { Spacing = 18, ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Left, ChildVertical = Quillon.Engine.Text.VerticalAlignment.Middle, MirrorForRightToLeft = true };
        bar.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(FrameSize.X - 160 - 140, TabletTabElement.Height), new Vector2(0.5f, 1f));
        return bar;
    }
}
