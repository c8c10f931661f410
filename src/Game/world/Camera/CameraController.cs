using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Engine.Rendering;

/// <summary>
/// The house camera: it frames the current room, follows the finger a little while the player
/// swipes between rooms, glides and zooms onto a decoration being edited, and stands still while
/// an overlay covers the house.
/// </summary>
public sealed class CameraController : Node
{
    public enum Mode { Normal = 0, Build = 1, Snapshot = 2, Tablet = 3, Dialogue = 4, Overlay = 5 }

    // The tutorial's step for the first swipe between rooms, taken only from the step before it.
    private const int TutorialBeforeFirstSwipe = 28;
    private const int TutorialFirstSwipe = 29;

    public enum SwipeDirection { Left = 0, Right = 1, Up = 2, Down = 3, None = 4 }

    public const float FollowPerPixel = 0.005f;
    /// <summary>How much room a framed decoration gets around it.</summary>
    public const float FramingMargin = 1.3f;
    [ThreadStatic] private static CameraController? current;
    private readonly SwipeDetector swipes = new();
    private Vector2? fingerDelta;
    private bool released;

    public CameraController(WorldCamera cam, Node locksParent) : base("CameraController")
    {
        current = this;
        this.cam = cam;
        this.locksParent = locksParent;
    }

    public static CameraController? instance => current;

    public Mode mode { get; set; } = Mode.Normal;
    public WorldCamera cam { get; }
    public float swipeFinishThreshold { get => swipes.swipeFinishThreshold; set => swipes.swipeFinishThreshold = value; }
    public Vector2 swipeAmount => swipes.swipeAmount;
    public bool swipeReset => swipes.swipeReset;
    public float swipeDuration { get; set; } = 0.12f;
    public float zoomMoveSpeed { get; set; } = 0.1f;
    public float zoomSpeed { get; set; } = 0.1f;
    public Vector2 cameraOffset { get; private set; }
    public Decoration? changingDecoration { get; private set; }
    public List<LockCover> locks { get; } = new();
    public Node? SwipeIndicator { get; set; }
    /// <summary>The screen the camera shows; the scene sets it from the stage.</summary>
    public Vector2 screenSize { get; set; } = new(1920, 1080);
    private readonly Node locksParent;
    private Decoration? pressed;

    private static Building? building => Building.instance;
    private Room? CurrentRoom => building?.SelectedRoom;

    public override void Start()
    {
        if (CurrentRoom is not { } room) return;
        cam.OrthographicSize = CalculateOrthogaphicSize();
        cam.Position = RestingPosition(room);
        if (room.unlocked) MarkVisited(room);
        HouseViewScene.instance?.PlayRoomEnterDialogues(room.parentBuilding.keyName, room.keyName, 0.8f, true);
        SetLocks();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Fed the world's touch (one that began on no control) each frame it lasts.</summary>
    public void OnTouch(Touch touch)
    {
        if (touch.phase == TouchPhase.Began && Parent is CameraView view && view.Pick(touch.position, Decoration.PickTag) is Decoration tapped)
            DecorationPressed(tapped);
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            released = true;
            if (pressed is { } decoration) DecorationReleased(decoration);
        }
        else if (fingerDelta is null) fingerDelta = touch.deltaPosition with { Y = -touch.deltaPosition.Y };
    }

    public override void Update()
    {
        if (Stage is { } stage) screenSize = stage.ScreenSize;
        switch (mode)
        {
            case Mode.Build when changingDecoration is { } decoration:
                var (target, size) = Framing(decoration);
                cam.Position = Vector2.Lerp(cam.Position, target, zoomMoveSpeed);
                cam.OrthographicSize += (size - cam.OrthographicSize) * zoomSpeed;
                break;
            case Mode.Normal when CurrentRoom is { } room:
                DetectSwipe();
                cam.OrthographicSize += (CalculateOrthogaphicSize() - cam.OrthographicSize) * zoomSpeed;
                cam.Position = Vector2.Lerp(cam.Position, RestingPosition(room) + cameraOffset, swipeDuration);
                break;
        }
        if (released && !WorldLinks.DialogueActive) SwipeIndicator?.SetActive(false);
        fingerDelta = null;
        released = false;
    }

    public void Focus(Decoration? decoration)
    {
        changingDecoration = decoration;
        mode = decoration is null ? Mode.Normal : Mode.Build;
    }

    public void SetSwipeIndicator(bool enable, SwipeDirection direction)
    {
        if (SwipeIndicator is null) return;
        SwipeIndicator.Rotation = direction == SwipeDirection.Right ? -90f : 90f;
        SwipeIndicator.SetActive(enable);
    }

    /// <summary>
    /// Where the camera rests on a room. A window wider than the room shows its full width and
    /// less than its height: then the floor, where the pieces stand, stays in view and the
    /// ceiling, under the top bar, is what is cut.
    /// </summary>
    public Vector2 RestingPosition(Room room)
    {
        var rest = room.WorldPosition + room.offset;
        var floor = room.WorldPosition.Y - room.sr.Size.Y * room.LocalScale.Y / 2f;
        return rest with { Y = MathF.Min(rest.Y, floor + cam.OrthographicSize) };
    }

    public float CalculateOrthogaphicSize()
    {
        if (CurrentRoom is not { } room) return cam.OrthographicSize;
        var w = room.sr.Size.X * room.LocalScale.X;
        var h = room.sr.Size.Y * room.LocalScale.Y;
        var aspect = screenSize.X / screenSize.Y;
        return aspect < w / h ? h / 2f : w / aspect / 2f;
    }

    /// <summary>
    /// Keeps a view of half-height <paramref name="size"/> (the camera's own by default) inside the
    /// room; <paramref name="slackBelow"/> world units may hang below it, where a panel covers the view.
    /// </summary>
    public Vector2 KeepInBounds(Vector2 position, float? size = null, float slackBelow = 0f)
    {
        if (CurrentRoom is not { } room) return position;
        var ex = room.sr.Size.X * room.LocalScale.X / 2f;
        var ey = room.sr.Size.Y * room.LocalScale.Y / 2f;
        var p = room.WorldPosition;
        var s = size ?? cam.OrthographicSize;
        var a = screenSize.X / screenSize.Y;
        // A view larger than the room cannot stay inside it; it centres on the room instead.
        return new Vector2(Within(position.X, p.X - ex + s * a, p.X + ex - s * a, p.X), Within(position.Y, p.Y - ey + s - slackBelow, p.Y + ey - s, p.Y));
    }

    /// <summary>
    /// Where the camera stands and how much it shows while a decoration is chosen: the whole
    /// decoration, with a margin, in the band between the top bar and the selection panel, never
    /// closer than the decoration's own zoom.
    /// </summary>
    public (Vector2 position, float size) Framing(Decoration decoration)
    {
        var scale = HouseViewScene.instance?.canvas.ScaleFactor ?? 1f;
        var below = Math.Min(0.45f, SelectionTab.BarHeight * scale / screenSize.Y);
        var above = Math.Min(0.2f, HouseBarLayout.TopHeight * scale / screenSize.Y);
        var (centre, extent) = WorldBox(decoration);
        var aspect = screenSize.X / screenSize.Y;
        var size = MathF.Max(decoration.zoomLevel, MathF.Max(extent.Y * FramingMargin / (2f * (1f - below - above)), extent.X * FramingMargin / (2f * aspect)));
        // The band's middle lies (below - above) half-heights above the view's middle.
        var wanted = new Vector2(centre.X, centre.Y - size * (below - above));
        return (KeepInBounds(wanted, size, 2f * size * below), size);
    }

    /// <summary>A decoration's spot in world units: its centre and its width and height.</summary>
    public static (Vector2 centre, Vector2 extent) WorldBox(Decoration decoration)
    {
        var m = decoration.WorldMatrix;
        var min = -decoration.Pivot * decoration.Size;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + decoration.Size, m);
        return ((a + b) / 2f, Vector2.Abs(b - a));
    }

    public void SetLocks()
    {
        foreach (var cover in locks) cover.Destroy();
        locks.Clear();
        if (building is null) return;
        foreach (var room in building.Rooms)
        {
            var cover = locksParent.AddChild(new LockCover(room));
            cover.SetActive(!room.unlocked);
            locks.Add(cover);
        }
    }

    public void Swipe(SwipeDirection direction)
    {
        if (HouseViewScene.instance is not { } scene || building is not { } house) return;
        SwipeIndicator?.SetActive(false);
        if (TutorialManager.instance is { TutorialSteps: TutorialBeforeFirstSwipe } tutorial) tutorial.MarkTutorialStep(TutorialFirstSwipe);
        if (direction == SwipeDirection.Right && scene.RoomIndex > 0) scene.RoomIndex--;
        else if (direction == SwipeDirection.Left && scene.RoomIndex < house.Rooms.Count - 1) scene.RoomIndex++;
        var room = house.SelectedRoom;
        if (room.unlocked)
        {
            MarkVisited(room);
            if (room.Index < locks.Count) locks[room.Index].SetActive(false);
            scene.PlayRoomEnterDialogues(house.keyName, room.keyName, 0.2f, false);
        }
        DecorationEditing.Instance?.Enable(room.unlocked && room.Decorations.Any(d => d.built));
    }

    public void DecorationPressed(Decoration decoration) => pressed = decoration;

    public void DecorationReleased(Decoration decoration) => pressed = null;

    public static string VisitedKey(Room room) => room.keyName + " visited";

    private static void MarkVisited(Room room)
    {
        PlayerPrefs.SetInt(VisitedKey(room), 1);
        PlayerPrefs.Save();
    }

    private void DetectSwipe()
    {
        if (WorldLinks.DialogueActive || GameplayConstants.IsLeaderboardOpen || HouseViewScene.instance?.IsPopupOpen == true)
        {
            cameraOffset = Vector2.Zero;
            return;
        }
        var swipe = swipes.Step(fingerDelta);
        if (swipe != SwipeDirection.None) Swipe(swipe);
        var index = HouseViewScene.instance?.RoomIndex ?? 0;
        var last = (building?.Rooms.Count ?? 1) - 1;
        var x = swipes.swipeAmount.X;
        var pastEnd = (x > 0 && index == 0) || (x < 0 && index == last);
        cameraOffset = pastEnd ? Vector2.Zero : new Vector2(-FollowPerPixel * x, 0);
    }

    private static float Within(float value, float min, float max, float centre) => min > max ? centre : Math.Clamp(value, min, max);
}
