using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>One pointer's state as the event system hands it to controls; positions in screen pixels, y down.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The topmost element under the pointer when it went down.</summary>
    public RectNode? PressedElement { get; internal set; }

    internal bool IsPressed;
    internal bool OverWorld;
    internal bool EligibleForClick;
    internal IPointerPressHandler? PressHandler;
    internal IPointerClickHandler? ClickHandler;
    internal IDragHandler? DragHandler;
    internal IPointerHoverHandler? Hovered;

    internal void Release()
    {
        IsPressed = false;
        IsDragging = false;
        OverWorld = false;
        EligibleForClick = false;
        PressHandler = null;
        ClickHandler = null;
        DragHandler = null;
        PressedElement = null;
    }
}
