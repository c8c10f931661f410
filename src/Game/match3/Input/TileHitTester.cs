using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>The board's own hit test: the active tile whose picture covers the point, the nearest one where pictures overlap.</summary>
internal sealed class TileHitTester(GameBoard board) : IBoardRaycaster
{
    public Node? Raycast(Vector2 point)
    {
        Tile? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tile in board.tiles)
        {
            if (tile is null || !tile.ActiveSelf) continue;
            var half = tile.Size * tile.LocalScale / 2f;
            var offset = Vector2.Abs(point - tile.Position);
            if (offset.X > half.X || offset.Y > half.Y) continue;
            var distance = offset.LengthSquared();
            if (distance < bestDistance)
            {
                best = tile;
                bestDistance = distance;
            }
        }
        return best;
    }
}
