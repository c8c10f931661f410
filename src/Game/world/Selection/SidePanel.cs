/*
 * Slides a bar off its screen edge and back by moving AnchoredPosition between a recorded rest
 * position and a point one bar height away along closeDirection. Callers place the bar, call
 * Settle, then open and close it, since both end positions derive from what Settle stored. Input
 * is switched through one ControlGroup at the start of a move, while isClosed changes only when
 * the move ends.
 */
using System.Numerics;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

/// <summary>A bar of the house screen that slides off its edge and back.</summary>
public class SidePanel : RectNode
{
    private readonly ControlGroup group = new();

    public SidePanel(string name, Vector2 closeDirection, bool startClosed = false) : base(name)
    {
        this.closeDirection = closeDirection;
        this.startClosed = startClosed;
        AddComponent(group);
    }

    public bool startClosed { get; }
    public float openDuration { get; set; } = 0.3f;
    public Vector2 closeDirection { get; }
    public Vector2 startPosition { get; private set; }
    public bool isClosed { get; private set; }
    public bool interactable => group.Interactable;

    /// <summary>Lays the bar along the parent's top (<paramref name="top"/>) or bottom edge, as wide as the parent, whatever the window's shape.</summary>
    public SidePanel SpanWidth(bool top, float height)
    {
        var edge = top ? 1f : 0f;
        Pivot = new Vector2(0.5f, edge);
        AnchorMin = new Vector2(0f, edge);
        AnchorMax = new Vector2(1f, edge);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(0f, height);
        return this;
    }

    /// <summary>Records where the panel rests; call once it is placed.</summary>
    public void Settle()
    {
        startPosition = AnchoredPosition;
        if (startClosed) ClosePanelInstant();
    }

    /// <summary>
    /// A rest at (0, 0), height 200 and direction (0, 1) give (0, 200). It is worked out on each
    /// read, so a later change of SizeDelta moves it.
    /// </summary>
    private Vector2 ClosedPosition => startPosition + closeDirection * SizeDelta.Y;

    public void ClosePanel()
    {
        SetActive(true);
        SetInteractable(false);
        Slide(ClosedPosition, Ease.InCubic, closed: true);
    }

    public void ClosePanelInstant()
    {
        SetActive(true);
        SetInteractable(false);
        // A slide left running would go on writing AnchoredPosition over the value set next.
        Stage?.Tweens.CancelAll(this);
        AnchoredPosition = ClosedPosition;
        isClosed = true;
    }

    public void OpenPanel()
    {
        SetActive(true);
        SetInteractable(true);
        Slide(startPosition, Ease.OutCubic, closed: false);
    }

    public void SetInteractable(bool value)
    {
        group.Interactable = value;
        group.BlocksTouches = value;
    }

    private void Slide(Vector2 to, Ease ease, bool closed)
    {
        // Tweens belong to the stage, so without one the panel jumps to its target and isClosed
        // changes at once.
        if (Stage is not { } stage)
        {
            AnchoredPosition = to;
            isClosed = closed;
            return;
        }
        stage.Tweens.CancelAll(this);
        // Starting from the current position lets a reversal midway continue from there instead of
        // jumping to an end.
        var from = AnchoredPosition;
        stage.Tweens.Value(this, from, to, openDuration, p => AnchoredPosition = p).SetEase(ease).OnComplete(() => isClosed = closed);
    }
}
