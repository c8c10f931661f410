/*
 * Gives UI tests a working stage and a pointer to drive it with. Pointer methods take canvas
 * positions, convert them through Screen, set the input and run one frame so that the event system
 * sees the change. Down, MoveTo and Up in that order make a drag.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

/// <summary>A stage on a 1920 x 1080 screen with one canvas and an event system, driven by a fake mouse.</summary>
internal sealed class UiHarness
{
    public UiHarness(float width = 1920f, float height = 1080f)
    {
        Stage = new Stage { ScreenSize = new Vector2(width, height) };
        Canvas = Stage.Root.AddChild(new Canvas());
        // Laid out at once, so Screen can convert points before the first frame.
        Canvas.LayoutFor(Stage.ScreenSize);
        Events = new EventSystem(Stage);
    }

    public Stage Stage { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }

    /// <summary>
    /// Anchor and pivot are both the bottom-left corner, so position is the node's lower-left
    /// corner in its parent.
    /// </summary>
    public T Add<T>(T node, Vector2 position, Vector2 size, Node? parent = null) where T : RectNode
    {
        (parent ?? Canvas).AddChild(node);
        node.Place(Vector2.Zero, position, size, Vector2.Zero);
        return node;
    }

    /// <summary>Screen point of a reference point (y up from the bottom-left).</summary>
    public Vector2 Screen(Vector2 reference) => Vector2.Transform(reference, Canvas.ScreenMatrix);

    public void Frame() => Stage.Tick(1f / 60f);

    public void Down(Vector2 reference)
    {
        Stage.Input.SetPointer(Screen(reference), true);
        Frame();
    }

    public void MoveTo(Vector2 reference)
    {
        // Keeps the button as it was: a drag after Down, a plain hover otherwise.
        Stage.Input.SetPointer(Screen(reference), Stage.Input.PointerHeld);
        Frame();
    }

    public void Up()
    {
        Stage.Input.SetPointer(Stage.Input.PointerPosition, false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, so press and release are seen as separate changes.
    /// </summary>
    public void Tap(Vector2 reference)
    {
        Down(reference);
        Up();
    }
}
