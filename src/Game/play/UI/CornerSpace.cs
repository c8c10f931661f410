using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Game.UI;

/// <summary>
/// Local points of a rectangle (origin at its pivot) as offsets from its bottom-left corner, which
/// is where children placed with a zero anchor measure from.
/// </summary>
public static class CornerSpace
{
    public static Vector2 FromCorner(this RectNode node, Vector2 local) => local - new Vector2(node.Rect.x, node.Rect.y);
}
