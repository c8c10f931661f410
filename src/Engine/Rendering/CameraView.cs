using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A node whose children live in world space and are drawn through <see cref="Camera"/> over the whole
/// target (window or render texture), whatever the view's own parents. The view's own transform is unused:
/// move the camera instead.
/// </summary>
public class CameraView : Node
{
    private Vector2 lastTargetSize = new(1280, 720);

    public CameraView(WorldCamera? camera = null, string name = "CameraView") : base(name) => Camera = camera ?? new WorldCamera();

    public WorldCamera Camera { get; set; }

    /// <summary>The screen size mapping input: the stage's screen, or the target it was last drawn to when off-stage.</summary>
    public Vector2 ViewportSize => Stage?.ScreenSize ?? lastTargetSize;

    public override Matrix3x2 SubtreeTransform(in Matrix3x2 parentTransform, IRenderer renderer)
    {
        lastTargetSize = renderer.ScreenSize;
        return Camera.WorldToScreenMatrix(lastTargetSize);
    }

    public Vector2 ScreenToWorld(Vector2 screenPoint) => Camera.ScreenToWorld(screenPoint, ViewportSize);

    public Vector2 WorldToScreen(Vector2 world) => Camera.WorldToScreen(world, ViewportSize);

    /// <summary>
    /// The topmost active node under the camera carrying <paramref name="tag"/> whose rectangle
    /// (<see cref="Node.Size"/> around its pivot, through its transform) contains the screen point.
    /// </summary>
    public Node? Pick(Vector2 screenPoint, string tag) => PickAmong(this, Matrix3x2.Identity, ScreenToWorld(screenPoint), tag);

    private static Node? PickAmong(Node parent, in Matrix3x2 parentToWorld, Vector2 world, string tag)
    {
        // Reverse drawing order: later siblings and children draw on top.
        var ordered = parent.ChildrenInDrawOrder();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var child = ordered[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var toWorld = child.LocalMatrix * parentToWorld;
            var deeper = PickAmong(child, toWorld, world, tag);
            if (deeper is not null) return deeper;
            if (child.HasTag(tag) && Hits(child, toWorld, world)) return child;
        }
        return null;
    }

    private static bool Hits(Node node, in Matrix3x2 toWorld, Vector2 world) =>
        Matrix3x2.Invert(toWorld, out var toLocal) &&
        QuadMapping.Contains(node.Size, node.Pivot, Vector2.Transform(world, toLocal));
}
