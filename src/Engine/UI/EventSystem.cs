using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.UI;

/// <summary>
/// Routes the stage's touches to the interface at the start of every frame: the topmost touchable
/// element under a touch (across canvases, in draw order) gets down, up, click, drag and wheel
/// events, looked up from it through its parents. A press that lands on no element belongs to the
/// world: <see cref="UnhandledTouch"/> reports that touch on every frame until it ends, so the
/// scene can run its own hit tests by tag. The element that took the last press and accepts the
/// keyboard holds the focus.
/// </summary>
public sealed class EventSystem : IDisposable
{
    private const int MaxFingers = 10;
    private readonly Stage stage;
    private readonly List<Canvas> canvases = new();
    private readonly Stack<Node> walk = new();
    private readonly PointerEvent[] pointers = new PointerEvent[MaxFingers];
    private readonly PointerEvent hover = new();

    public EventSystem(Stage stage)
    {
        this.stage = stage;
        for (var i = 0; i < pointers.Length; i++) pointers[i] = new PointerEvent { FingerId = i };
        stage.FrameStarted += Process;
    }

    /// <summary>Screen pixels a press must move before it becomes a drag (and no longer a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer was over a touchable element this frame.</summary>
    public bool PointerOverUI { get; private set; }

    public IFocusable? Focused { get; private set; }

    /// <summary>A touch whose press landed on no element, each frame until it ends: the world's to handle.</summary>
    public event Action<Touch>? UnhandledTouch;

    /// <summary>Whether a screen point lies over a touchable element.</summary>
    public bool IsOverUI(Vector2 screenPoint)
    {
        CollectCanvases();
        return UiRaycaster.Raycast(canvases, screenPoint) is not null;
    }

    /// <summary>The topmost touchable element under a screen point.</summary>
    public RectNode? Raycast(Vector2 screenPoint)
    {
        CollectCanvases();
        return UiRaycaster.Raycast(canvases, screenPoint);
    }

    public void SetFocus(IFocusable? focusable)
    {
        if (ReferenceEquals(Focused, focusable)) return;
        var previous = Focused;
        Focused = focusable;
        previous?.OnBlur();
        focusable?.OnFocus();
    }

    public void Dispose() => stage.FrameStarted -= Process;

    private void Process()
    {
        CollectCanvases();
        var input = stage.Input;
        UpdateHover(input.PointerPosition);
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].fingerId is >= 0 and < MaxFingers)
                Route(touches[i], pointers[touches[i].fingerId]);
        if (input.Pinch != 0f) Scroll(input.PointerPosition, input.Pinch);
        if (Focused is Node { IsDestroyed: true } or Node { ActiveInHierarchy: false }) SetFocus(null);
        Focused?.OnKeyboard(input);
    }

    private void Route(Touch touch, PointerEvent pointer)
    {
        pointer.Position = touch.position;
        pointer.Delta = touch.deltaPosition;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(touch, pointer);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (pointer.OverWorld) UnhandledTouch?.Invoke(touch);
                else if (pointer.IsPressed) Move(pointer);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                if (pointer.OverWorld) UnhandledTouch?.Invoke(touch);
                else if (pointer.IsPressed) Lift(pointer, touch.phase == TouchPhase.Ended);
                pointer.Release();
                break;
        }
    }

    private void Press(Touch touch, PointerEvent pointer)
    {
        pointer.Release();
        pointer.PressPosition = touch.position;
        var hit = UiRaycaster.Raycast(canvases, touch.position);
        if (hit is null)
        {
            pointer.OverWorld = true;
            SetFocus(null);
            UnhandledTouch?.Invoke(touch);
            return;
        }
        pointer.IsPressed = true;
        pointer.EligibleForClick = true;
        pointer.PressedElement = hit;
        pointer.PressHandler = Find<IPointerPressHandler>(hit);
        pointer.ClickHandler = Find<IPointerClickHandler>(hit);
        pointer.DragHandler = Find<IDragHandler>(hit);
        SetFocus(Find<IFocusable>(hit));
        pointer.PressHandler?.OnPointerDown(pointer);
    }

    private void Move(PointerEvent pointer)
    {
        if (!pointer.IsDragging && pointer.DragHandler is not null &&
            Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.IsDragging = true;
            pointer.EligibleForClick = false;
            pointer.DragHandler.OnBeginDrag(pointer);
        }
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero) pointer.DragHandler!.OnDrag(pointer);
    }

    private void Lift(PointerEvent pointer, bool completed)
    {
        pointer.PressHandler?.OnPointerUp(pointer);
        if (pointer.IsDragging) pointer.DragHandler!.OnEndDrag(pointer);
        else if (completed && pointer.EligibleForClick && pointer.ClickHandler is not null)
        {
            var over = UiRaycaster.Raycast(canvases, pointer.Position);
            if (over is not null && ReferenceEquals(Find<IPointerClickHandler>(over), pointer.ClickHandler))
                pointer.ClickHandler.OnPointerClick(pointer);
        }
    }

    private void Scroll(Vector2 position, float steps)
    {
        var hit = UiRaycaster.Raycast(canvases, position);
        if (hit is null || Find<IScrollHandler>(hit) is not { } handler) return;
        hover.Position = position;
        hover.ScrollDelta = steps;
        handler.OnScroll(hover);
        hover.ScrollDelta = 0f;
    }

    private void UpdateHover(Vector2 position)
    {
        var hit = UiRaycaster.Raycast(canvases, position);
        PointerOverUI = hit is not null;
        var entered = hit is null ? null : Find<IPointerHoverHandler>(hit);
        if (ReferenceEquals(entered, hover.Hovered)) return;
        hover.Position = position;
        hover.Hovered?.OnPointerExit(hover);
        hover.Hovered = entered;
        entered?.OnPointerEnter(hover);
    }

    private static T? Find<T>(Node start) where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
            if (n.GetComponent<T>() is { } found) return found;
        return null;
    }

    // Canvases in draw order, laid out for the current screen before anything is hit-tested.
    private void CollectCanvases()
    {
        canvases.Clear();
        walk.Clear();
        walk.Push(stage.Root);
        while (walk.Count > 0)
        {
            var node = walk.Pop();
            if (!node.ActiveSelf || node.IsDestroyed) continue;
            if (node is Canvas canvas)
            {
                canvas.LayoutFor(stage.ScreenSize);
                canvases.Add(canvas);
            }
            var children = node.ChildrenInDrawOrder();
            for (var i = children.Count - 1; i >= 0; i--) walk.Push(children[i]);
        }
    }
}
