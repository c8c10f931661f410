/*
 * Builds the house view and carries the player from it into a level or the world map. The
 * constructor lays out the world, the bars and the transitions; Start then picks the entry room,
 * reads the next level, adds the onboarding and tries the room's start dialogue. The play button
 * leads to OpenNextLevel, which checks energy and the level's data before opening a start popup,
 * while a finished start dialogue may go straight to LoadNextLevel. The dialogues and the
 * decoration view share the two bars: whatever closes or disables them counts on a later callback
 * or HideDecorationView to restore them.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using Quillon.Game.Popups;

namespace Quillon.Game.Scenes;

/// <summary>
/// The house view ("RoomScene"): one building room by room under its two bars. It picks the room
/// to show, plays the room dialogues, and turns the play button into a level.
/// </summary>
public sealed class LevelScene : HouseViewScene
{
    public const string BuyLivesPath = "Popups/BuyLivesPopup";
    public const string NoLevelText = "This level does not exist.";
    /// <summary>
    /// A thread-static field starts at 0 on each thread, and an initialiser would run on one thread
    /// only, so the constructor writes −1 itself.
    /// </summary>
    [ThreadStatic] private static int roomBeforeMatch3;
    private readonly IMatch3Content content;
    private readonly Random random;
    private readonly HouseBars bars;
    private int roomIndex;

    private readonly EventSystem? events;

    public LevelScene(IMatch3Content content, PopupRegistry? registry = null, Random? random = null, EventSystem? events = null) : base(SceneNames.Room, registry)
    {
        this.events = events;
        this.content = content;
        // Passing a seeded Random makes the choice of mystery levels repeatable; otherwise the
        // shared one serves.
        this.random = random ?? Random.Shared;
        roomIndexBeforeOpeningMatch3 = -1;
        world = AddChild(new CameraView(new WorldCamera(), "World") { DrawOrder = -1 });
        var config = StructureConfig.instance ?? throw new InvalidOperationException("the world catalogue is not loaded");
        // The house chosen last wins, then the catalogue's default. A name without a template
        // falls back to the first building, so an empty catalogue makes this throw.
        var house = PuzzleMatchManager.instance?.lastSelectedHouse ?? config.HouseToShow;
        var template = config.GetBuildingTemplate(house) ?? config.Buildings.Values.First();
        building = world.AddChild(new Building(template, config.PixelsPerUnit));
        building.Load();
        // The room the view opens on is read on workers while the rest of the view is put together.
        if (building.Rooms.Count > 0) PictureReads.Begin(building.Rooms[EntryRoom(building)]);
        // The locks node comes before the camera controller because the controller takes it in its
        // constructor.
        var locks = world.AddChild(new Node("Locks") { DrawOrder = 10 });
        world.AddChild(new ParticleManager());
        camera = world.AddChild(new CameraController(world.Camera, locks));
        bars = new HouseBars(this, canvas);
        compaignManager = AddChild(new CompaignManager(canvas));
        topBar = bars.topBar;
        bottomBar = bars.bottomBar;
        selectionTab = canvas.AddChild(new SelectionTab());
        swipeIndicator = canvas.AddChild(GameArt.Sprite("icon/back", "SwipeIndicator"));
        swipeIndicator.RaycastTarget = false;
        swipeIndicator.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(160));
        swipeIndicator.SetActive(false);
        camera.SwipeIndicator = swipeIndicator;
        gameSceneTransition = AddComponent(new SceneTransition { scene = SceneNames.Game, duration = 0.5f });
        worldSceneTransition = AddComponent(new SceneTransition { scene = SceneNames.World, duration = 0.5f });
        // These buttons fade out together for the decoration view; the bars must exist before the
        // list is made.
        decorationViewButtonsToHide = new List<Node> { bars.map, bars.play, bars.journal };
    }

    /// <summary>
    /// Null whenever the current house view is of another class, so callers use it with a null
    /// check.
    /// </summary>
    public static new LevelScene? instance => HouseViewScene.instance as LevelScene;

    /// <summary>Room index stored before a level opens; −1 recomputes it on entry.</summary>
    public static int roomIndexBeforeOpeningMatch3 { get => roomBeforeMatch3; set => roomBeforeMatch3 = value; }

    public CameraView world { get; }
    public override Building building { get; }
    private OnboardingUI? onboarding;
    public CameraController camera { get; }
    public SelectionTab selectionTab { get; }
    public Image swipeIndicator { get; }
    public SidePanel topBar { get; }
    public SidePanel bottomBar { get; }
    public HouseBars Bars => bars;
    /// <summary>The sponsor campaign's button, shown while the campaign is on.</summary>
    public CompaignManager compaignManager { get; }
    public SceneTransition gameSceneTransition { get; }
    public SceneTransition worldSceneTransition { get; }
    public List<Node> decorationViewButtonsToHide { get; }
    public float decorationViewFadeTime { get; set; } = 0.25f;
    /// <summary>
    /// Both bounds are inclusive: OpenNextLevel adds one to the maximum because Random.Next leaves
    /// its upper bound out, so 49 and 60 can both be drawn.
    /// </summary>
    public int minMysteryLevel { get; set; } = 49;
    public int maxMysteryLevel { get; set; } = 60;
    public int nextLevel { get; private set; }

    public override int RoomIndex
    {
        get => roomIndex;
        set
        {
            // The inner Max keeps the upper bound at 0 for a house without rooms, since Math.Clamp
            // throws when its maximum is below its minimum. With four rooms, 7 becomes 3 and −1
            // becomes 0.
            roomIndex = Math.Clamp(value, 0, Math.Max(0, building.Rooms.Count - 1));
            bars.roomName.BindTerm(building.SelectedRoom.nameTerm);
        }
    }

    public override void Start()
    {
        topBar.Settle();
        bottomBar.Settle();
        // The same EntryRoom call chose the room whose pictures the constructor began reading, so
        // the two must stay in step for that early read to be of use.
        RoomIndex = EntryRoom(building);
        // Set before the onboarding and the dialogue, which both take it. Without a profile, or
        // with a number below 1, it is level 1.
        nextLevel = Math.Max(1, PlayerData.instance?.NextLevel ?? 1);
        AddOnboarding();
        var room = building.SelectedRoom;
        // The onboarding is already in place here because the callback may use its journal arrow.
        // The bars close only if a dialogue really opens; OnStartDialogueDone then brings them
        // back or leaves for the first level.
        if (WorldLinks.OpenDialogue("Room start", building.keyName, nextLevel, room.keyName, -1, 0.8f, OnStartDialogueDone))
            CloseBasePanelsInstant();
        PlayerData.instance?.CheckForUpdate();
        PlayerData.instance?.RefreshResources(false, true);
        // Editing needs an unlocked room with at least one built decoration.
        bars.editing.Enable(room.unlocked && room.Decorations.Any(d => d.built));
        if (events is not null) events.UnhandledTouch += camera.OnTouch;
    }

    public override void OnDestroy()
    {
        // The event system is handed in from outside and serves later house views too, so a
        // handler left behind would keep this scene's camera reachable and still receiving
        // touches.
        if (events is not null) events.UnhandledTouch -= camera.OnTouch;
        PictureReads.Forget();
        base.OnDestroy();
    }

    /// <summary>The room after the last complete one, among all but the last room.</summary>
    public static int EntryRoom(Building house)
    {
        // A later complete room overrides an earlier gap: with four rooms of which the first and
        // third are complete, the index goes 1, then 3. The last room is not tested, so i + 1
        // stays in range. No rooms, or one, gives 0, and a room without decorations counts as
        // complete.
        var index = 0;
        for (var i = 0; i < house.Rooms.Count - 1; i++)
            if (house.Rooms[i].Decorations.All(d => d.built)) index = i + 1;
        return index;
    }

    public void OpenNextLevel()
    {
        var profile = PlayerData.instance;
        if ((profile?.Energy ?? 0) <= 0)
        {
            OpenPopup(BuyLivesPath);
            return;
        }
        var total = StructureConfig.instance?.TotalDecorationCount ?? 0;
        // Story levels match decorations one for one: with 40 decorations level 40 is still the
        // story's, and 41 becomes a random mystery level. Without a catalogue the total is 0, so
        // the level is a mystery.
        var mystery = total < nextLevel;
        var level = mystery ? random.Next(minMysteryLevel, maxMysteryLevel + 1) : nextLevel;
        // Checked before the popup opens, because its LoadLevelData reads the same path.
        if (!LevelExists(level))
        {
            OpenPopup<AlertPopup>(AlertPopup.Path, alert => alert.SetText(NoLevelText));
            return;
        }
        roomIndexBeforeOpeningMatch3 = RoomIndex;
        GameplayConstants.GameType = GameType.Normal;
        // Both popups open as StartGamePopup, from which the mystery one derives; the path decides
        // which is built.
        OpenPopup<StartGamePopup>(mystery ? StartGameMysteryPopup.Path : StartGamePopup.Path, popup => popup.LoadLevelData(level));
    }

    public bool LevelExists(int level)
    {
        try
        {
            // The text is read only to see whether reading succeeds. Exceptions other than
            // ContentReadException still reach the caller.
            content.ReadText(Match3Resources.LevelPath(level));
            return true;
        }
        catch (ContentReadException)
        {
            return false;
        }
    }

    public void LoadNextLevel()
    {
        // The first level starts from here without its popup; after a campaign run it is still a level of the story.
        GameplayConstants.GameType = GameType.Normal;
        // The start popup normally records the level; this route has no popup, so it is done here,
        // before the transition begins.
        if (PuzzleMatchManager.instance is { } manager) manager.lastSelectedLevel = nextLevel;
        gameSceneTransition.PerformTransition();
    }

    public void GoToWorldMap() => worldSceneTransition.PerformTransition();

    /// <summary>The journal button: the tablet on the journal, which says what to build or play next.</summary>
    public void OpenJournal() => OpenPopup<Tablet>(Tablet.Path, tablet => tablet.OpenJournal(Tablet.JournalPage));

    /// <summary>The snapshot button: the tablet on the photo studio's page.</summary>
    public void OpenSnapshotTablet() => OpenPopup<Tablet>(Tablet.Path, tablet => tablet.OpenSnapshot());

    public override void OpenBasePanels()
    {
        topBar.OpenPanel();
        bottomBar.OpenPanel();
    }

    public override void CloseBasePanels()
    {
        topBar.ClosePanel();
        bottomBar.ClosePanel();
    }

    public void CloseBasePanelsInstant()
    {
        topBar.ClosePanelInstant();
        bottomBar.ClosePanelInstant();
    }

    public override void ShowDecorationView()
    {
        topBar.OpenPanel();
        topBar.SetInteractable(false);
        bottomBar.ClosePanel();
        foreach (var node in decorationViewButtonsToHide)
        {
            // A fade still running from the opposite switch is cancelled first, so that two tweens
            // do not drive the same alpha.
            Stage?.Tweens.CancelAll(node);
            Stage?.Tweens.Alpha(node, 0f, decorationViewFadeTime);
        }
    }

    public override void HideDecorationView()
    {
        bottomBar.OpenPanel();
        bars.editing.HideThumbnails();
        foreach (var node in decorationViewButtonsToHide)
        {
            Stage?.Tweens.CancelAll(node);
            // The top bar, disabled by ShowDecorationView, accepts input again only when a button
            // has faded back in; the callback repeats for each button without harm.
            Stage?.Tweens.Alpha(node, 1f, decorationViewFadeTime).OnComplete(() => topBar.SetInteractable(true));
        }
    }

    public override void PlayRoomEnterDialogues(string house, string room, float delay, bool start)
    {
        // When no dialogue opens, the bars stay as they are; otherwise its end reopens them.
        if (!WorldLinks.OpenDialogue("Room enter", house, nextLevel, room, -1, delay, OpenBasePanels)) return;
        if (start) CloseBasePanelsInstant();
        else CloseBasePanels();
    }

    private void OnStartDialogueDone()
    {
        // Level 1 starts at once and leaves the bars closed, as the scene is being left.
        if (nextLevel == 1)
        {
            LoadNextLevel();
            return;
        }
        if (nextLevel == 2) onboarding?.Journal?.OnBoard();
        OpenBasePanels();
    }

    // The arrows that point new players at the house screen's buttons, and which buttons they have reached.
    private void AddOnboarding()
    {
        onboarding = AddChild(new OnboardingUI());
        onboarding.WorldMap = OnboardingUIElement.AddTo(bars.map);
        onboarding.PlayButton = OnboardingUIElement.AddTo(bars.play);
        onboarding.Journal = OnboardingUIElement.AddTo(bars.journal);
        onboarding.JournalButton = bars.journal;
        var firstRoomComplete = StructureConfig.instance?.RoomComplete(building.keyName, 0) ?? false;
        onboarding.ApplyStart(new OnboardingStart(building.keyName, nextLevel, PlayerData.instance?.LastDialogue ?? 0, firstRoomComplete));
    }


}
