using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>The hit test at the pointer: the object under a point (tiles are tagged "Tile", drag stoppers "Mask").</summary>
public interface IBoardRaycaster
{
    Node? Raycast(Vector2 point);
}
