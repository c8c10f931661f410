/*
 * Shows the story's progress in the current building and offers the one action that fits it. The
 * constructor creates the nodes, while Load places them for the reading direction and fills them
 * from the level scene, so the page is blank until its first Load. ShowNextTask picks the button
 * and stores the decoration in currentDecoration, which Build later acts on. Each of the three
 * buttons closes the tablet before it hands over to the scene.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The tablet's first page: where the story stands in this building (its title, description and gift), which room
/// of how many is shown with its tasks, and the next decoration with the one button that moves the story on:
/// build it with a star, play a level to earn one, or, with the building complete, go to the world map.
/// </summary>
public sealed class Journal : TabletPage
{
    /// <summary>
    /// Rows are created once and reused for whichever room is selected; decorations past the sixth
    /// in a room get no row.
    /// </summary>
    public const int TaskRows = 6;
    public const int BuildTutorialStep = 8;
    public const int FirstBuildLevel = 2;
    public const string FinishTaskTerm = "Journal finished";
    /// <summary>
    /// The story half and the task half. They trade sides in right-to-left languages, so they are
    /// named by reading order and not by left and right.
    /// </summary>
    private readonly RectNode leading;
    private readonly RectNode trailing;
    private readonly Image illustration;
    private readonly RectNode nextTask;

    /// <summary>
    /// Takes a function and not the tablet itself, because the tablet's constructor needs its pages
    /// first; the function is called only at a click, and a null result just skips the closing.
    /// </summary>
    public Journal(Func<Tablet?> tablet) : base("Journal")
    {
        tabletOf = tablet;
        leading = AddChild(new RectNode("Story"));
        trailing = AddChild(new RectNode("Tasks"));
        var card = leading.AddChild(GameArt.Sprite("ui/panel", "IllustrationCard"));
        card.RaycastTarget = false;
        card.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560, 300), new Vector2(0.5f, 1f));
        illustration = card.AddChild(GameArt.Sprite("ui/panel", "Illustration"));
        illustration.RaycastTarget = false;
        illustration.Stretch(Insets.All(14));
        title = leading.AddChild(UiKit.Text("", 44, FontWeight.Bold));
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -316), new Vector2(620, 64), new Vector2(0.5f, 1f));
        description = leading.AddChild(UiKit.Text("", 30));
        description.Place(new Vector2(0.5f, 1f), new Vector2(0, -384), new Vector2(620, 104), new Vector2(0.5f, 1f));
        var gift = leading.AddChild(GameArt.Sprite("ui/panel", "Gift"));
        gift.RaycastTarget = false;
        gift.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(620, 196), new Vector2(0.5f, 0f));
        // The gift's and the next task's contents get no place here; Arrange sets it on every
        // Load, since it depends on the reading direction.
        giftIcon = gift.AddChild(UiKit.Icon(TabletSprites.GiftClosed, 130));
        giftTitle = gift.AddChild(UiKit.Text("", 32, FontWeight.Bold));
        giftDescription = gift.AddChild(UiKit.Text("", 25));

        roomCounter = trailing.AddChild(UiKit.Text("", 36, FontWeight.Bold));
        roomCounter.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820, 56), new Vector2(0.5f, 1f));
        taskElementGroup = trailing.AddChild(new VerticalLayout("TaskRows") { Spacing = 10, ChildHorizontal = HorizontalAlignment.Center });
        taskElementGroup.Place(new Vector2(0.5f, 1f), new Vector2(0, -66), new Vector2(820, 420), new Vector2(0.5f, 1f));
        Elements = Enumerable.Range(0, TaskRows).Select(_ => taskElementGroup.AddChild(new TabletTaskElement())).ToArray();
        nextTask = trailing.AddChild(GameArt.Sprite("ui/panel", "NextTask"));
        nextTask.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(820, 190), new Vector2(0.5f, 0f));
        taskIcon = nextTask.AddChild(UiKit.Icon("ui/panel", 150));
        taskTitle = nextTask.AddChild(UiKit.Text("", 32, FontWeight.Bold));
        buildButton = nextTask.AddChild(UiKit.Button("Build", ButtonStyle.Primary, 250, 116));
        buildButton.Name = "JournalBuild";
        buildButton.onClick += Build;
        playButton = nextTask.AddChild(UiKit.Button("Play", ButtonStyle.Primary, 250, 116));
        playButton.Name = "JournalPlay";
        playButton.onClick += Play;
        worldMapButton = nextTask.AddChild(UiKit.Button("Map", ButtonStyle.Secondary, 250, 116));
        worldMapButton.Name = "JournalMap";
        worldMapButton.onClick += WorldMap;
    }

    private readonly Func<Tablet?> tabletOf;
    /// <summary>
    /// Made the first time the build button needs it and kept, so that later loads do not add a
    /// second arrow.
    /// </summary>
    private OnboardingUIElement? doItArrow;

    /// <summary>Which room of how many is shown, and its name.</summary>
    public Label roomCounter { get; }
    public Label title { get; }
    public Label description { get; }
    public Label giftTitle { get; }
    public Label giftDescription { get; }
    public Image giftIcon { get; }
    public Image taskIcon { get; }
    public Label taskTitle { get; }
    public AnimatedButton playButton { get; }
    public AnimatedButton buildButton { get; }
    public AnimatedButton worldMapButton { get; }
    public TabletTaskElement[] Elements { get; }
    public VerticalLayout taskElementGroup { get; }
    public Decoration? currentDecoration { get; private set; }

    /// <summary>
    /// The tablet points its arrow here after the journal's story, which it asks for only at zero
    /// stars; that is when ShowNextTask offers play for a remaining decoration.
    /// </summary>
    public override RectNode? StoryTarget => playButton;

    public override void Load()
    {
        // Without a level scene there is no building to read, so the page keeps whatever it showed
        // before.
        if (LevelScene.instance is not { } scene) return;
        var building = scene.building;
        var room = building.SelectedRoom;
        // The room index counts from zero and is shown from one: index 2 in a building of five
        // rooms reads 3/5.
        roomCounter.BindTerm("Journal room", new
        {
            ROOM = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", building.Rooms.IndexOf(room) + 1, building.Rooms.Count),
            NAME = Localiser.Current.Get(room.nameTerm),
        });
        for (var i = 0; i < Elements.Length; i++)
        {
            // Row i stands for decoration i, so a locked decoration hides its own row and does not
            // move later ones up. With three decorations, rows 3 to 5 are hidden.
            var shown = i < room.Decorations.Count && room.Decorations[i].unlocked;
            Elements[i].SetActive(shown);
            if (shown) Elements[i].Initialize(room.Decorations[i]);
        }
        // Read on every Load, so a change of language takes effect the next time the page is
        // shown.
        var rightToLeft = Localiser.Current.IsRightToLeft;
        taskElementGroup.ChildHorizontal = HorizontalAlignment.Center;
        Arrange(rightToLeft);
        // Must run before the arrow check below, which reads whether the build button is active. A
        // missing profile counts as zero stars and so leads to play.
        ShowNextTask(building, PlayerData.instance?.Stars ?? 0);
        // The first build is shown the way: the arrow that led to the journal leads on to its build button.
        if (buildButton.ActiveSelf && (PlayerData.instance?.NextLevel ?? 1) == FirstBuildLevel)
        {
            doItArrow ??= OnboardingUIElement.AddTo(buildButton);
            if (OnboardingUI.instance is { } onboarding) onboarding.DoItButton = doItArrow;
            doItArrow.OnBoard();
        }
        // The building as the world map shows it; a building the map does not draw shows its first room.
        var house = StructureConfig.instance?.File.map.houses.FirstOrDefault(h => h.houseKey == building.keyName);
        // The first room's icon also stands in when the map draws the house but names no open
        // sprite for it. The building must have at least one room.
        GameArt.SetSprite(illustration, house is { openSprite.Length: > 0 } ? house.openSprite : building.Rooms[0].icon);
        title.BindTerm(building.titleTerm);
        description.BindTerm(building.descriptionTerm);
        giftTitle.BindTerm(building.giftTitleTerm);
        giftDescription.BindTerm(building.giftDescriptionTerm);
    }

    /// <summary>Which of the three buttons the next task shows, and the task itself.</summary>
    public void ShowNextTask(Building building, int stars)
    {
        // All three buttons share one place, so they are hidden first and exactly one is turned on
        // afterwards; otherwise a button from the previous state could lie over the new one.
        buildButton.SetActive(false);
        playButton.SetActive(false);
        worldMapButton.SetActive(false);
        currentDecoration = building.NextDecoration;
        if (currentDecoration is { } next)
        {
            // Shows the second variant's icon, or the first when there is only one: three variants
            // give index 1, a single one gives index 0. The list must not be empty.
            GameArt.SetSprite(taskIcon, next.Variants[Math.Min(1, next.Variants.Count - 1)].icon);
            taskTitle.BindTerm(next.titleTerm);
            (stars > 0 ? buildButton : playButton).SetActive(true);
            return;
        }
        // A null decoration means nothing is left to build, whatever the number of stars, so the
        // way on is the world map.
        GameArt.SetSprite(taskIcon, TabletSprites.GiftOpen);
        taskTitle.BindTerm(FinishTaskTerm);
        worldMapButton.SetActive(true);
    }

    public void Build()
    {
        // The decoration is the one stored by the last ShowNextTask and is held in a local before
        // the tablet closes.
        if (LevelScene.instance is not { } scene || currentDecoration is not { } next) return;
        tabletOf()?.CloseTablet();
        // Building goes on in the decoration's own room. If that room is in view its selection tab
        // opens at once; if not, the camera only shows which way to swipe: from room 1 to room 3
        // it points right, from room 3 to room 1 left. The tutorial step is marked in both cases.
        var target = scene.building.Rooms.IndexOf(next.parentRoom);
        if (target == scene.RoomIndex) scene.selectionTab.Show(next);
        else scene.camera.SetSwipeIndicator(true, scene.RoomIndex < target ? CameraController.SwipeDirection.Right : CameraController.SwipeDirection.Left);
        TutorialManager.instance?.MarkTutorialStep(BuildTutorialStep);
    }

    // The start popup opens over the house; closing the tablet first gives the house its bars back should the player not play.
    public void Play()
    {
        tabletOf()?.CloseTablet();
        LevelScene.instance?.OpenNextLevel();
    }

    private void WorldMap()
    {
        tabletOf()?.CloseTablet();
        LevelScene.instance?.GoToWorldMap();
    }

    /// <summary>
    /// Mirrors the page from one number: lead is the anchor of the side where reading starts, 0 for
    /// left to right and 1 for right to left, and 1 - lead is the opposite side. Anchor and pivot
    /// use the same value, so each block sits flush with its edge.
    /// </summary>
    private void Arrange(bool rightToLeft)
    {
        var lead = rightToLeft ? 1f : 0f;
        leading.Place(new Vector2(lead, 0.5f), Vector2.Zero, new Vector2(640, 700), new Vector2(lead, 0.5f));
        trailing.Place(new Vector2(1 - lead, 0.5f), Vector2.Zero, new Vector2(840, 700), new Vector2(1 - lead, 0.5f));
        var align = rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        foreach (var label in new[] { title, description, roomCounter })
            label.SetAlignment(align, VerticalAlignment.Middle);
        // Offsets from the leading edge must point into the panel, so their sign flips with the
        // direction: the task icon's 24 becomes -24 in right to left. The buttons hang on the far
        // edge and use the negated value.
        var inward = rightToLeft ? -1f : 1f;
        giftIcon.Place(new Vector2(lead, 0.5f), new Vector2(inward * 20, 0), new Vector2(130), new Vector2(lead, 0.5f));
        giftTitle.Place(new Vector2(lead, 1f), new Vector2(inward * 170, -14), new Vector2(420, 50), new Vector2(lead, 1f));
        giftDescription.Place(new Vector2(lead, 1f), new Vector2(inward * 170, -64), new Vector2(420, 120), new Vector2(lead, 1f));
        giftTitle.SetAlignment(align, VerticalAlignment.Middle);
        giftDescription.SetAlignment(align, VerticalAlignment.Top);
        taskIcon.Place(new Vector2(lead, 0.5f), new Vector2(inward * 24, 0), new Vector2(150), new Vector2(lead, 0.5f));
        taskTitle.Place(new Vector2(lead, 0.5f), new Vector2(inward * 196, 0), new Vector2(330, 150), new Vector2(lead, 0.5f));
        taskTitle.SetAlignment(align, VerticalAlignment.Middle);
        foreach (var button in new[] { buildButton, playButton, worldMapButton })
            button.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 26, 0), new Vector2(250, 116), new Vector2(1 - lead, 0.5f));
    }
}
