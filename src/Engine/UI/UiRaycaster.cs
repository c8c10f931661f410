/*
 * Searches the canvases and their nodes in reverse draw order, so the first hit found is the one
 * on top. Raycast starts Walk at each canvas with its screen matrix. Walk asks a node's children
 * before the node itself, passing down the combined transform and the touch flag.
 */
using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.UI;

/// <summary>Finds the topmost touchable rectangle under a screen point: what is drawn last wins.</summary>
internal static class UiRaycaster
{
    /// <param name="canvases">Canvases in the order they are drawn.</param>
    public static RectNode? Raycast(IReadOnlyList<Canvas> canvases, Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Walk(canvases[i], canvases[i].ScreenMatrix, true, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static RectNode? Walk(Node node, in Matrix3x2 transform, bool blocks, Vector2 screenPoint)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        var group = node.GetComponent<ControlGroup>();
        if (group is { enabled: true })
            blocks = group.IgnoreParentGroups ? group.BlocksTouches : blocks && group.BlocksTouches;
        if (!Matrix3x2.Invert(transform, out var inverse)) return null;
        var local = Vector2.Transform(screenPoint, inverse);
        if (node is ClipRect clip && !clip.HitTest(local)) return null;

        var children = node.ChildrenInDrawOrder();
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // A nested canvas is left out of its parent's walk, so it is tested only as an entry
            // of the list given to Raycast.
            var child = children[i];
            if (child is Canvas) continue;
            var hit = Walk(child, child.LocalMatrix * transform, blocks, screenPoint);
            if (hit is not null) return hit;
        }
        // The flag is read only here and never ends the walk early, since a deeper group with
        // IgnoreParentGroups can turn touches back on.
        return blocks && node is RectNode { RaycastTarget: true } rect && rect.HitTest(local) ? rect : null;
    }
}
