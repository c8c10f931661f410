/*
 * Breaks the layer in an exploded tile's cell. The cell's record in level.tiles decides which kind
 * is hit; the layer object then goes back to its pool, the record is updated, and Count adds the
 * score, effect and sound.
 */
using Quillon.Core;

namespace Quillon.Game.Common;

/// <summary>Damages the layer of an exploded tile's cell; one explosion removes one layer, double syrup takes two.</summary>
internal sealed class LayerBreaker(GameBoard board)
{
    public void DestroyElements(Tile tile)
    {
        // Without this, x = -1, y = 1 on a board 9 wide would give cell 8, the end of the row
        // above.
        if (!board.IsInside(tile.x, tile.y)) return;
        var cell = tile.x + tile.y * board.width;
        var record = board.level.tiles[cell];
        if (record is null) return;

        if (record.elementType == ElementType.Honey)
            Remove(record, board.honeys, cell, ElementType.Honey, "Honey");
        if (record.elementType == ElementType.Syrup1)
            Remove(record, board.syrups1, cell, ElementType.Syrup1, "Syrup");
        // Tested after Syrup1, since ThinSyrup leaves the record at Syrup1; the other way round
        // one explosion would remove both layers.
        if (record.elementType == ElementType.Syrup2)
            ThinSyrup(record, cell);
        if (record.elementType == ElementType.Ice)
            Remove(record, board.ices, cell, ElementType.Ice, "Ice");
    }

    private void Remove(LevelTile record, ElementLayer?[] layers, int cell, ElementType type, string sound)
    {
        layers[cell]?.GetComponent<PooledObject>()?.ReturnToPool();
        layers[cell] = null;
        record.elementType = ElementType.None;
        // The type is passed along because the record already says None.
        Count(type, cell, sound);
    }

    private void ThinSyrup(LevelTile record, int cell)
    {
        var single = board.tilePool.syrup1.GetObject<ElementLayer>();
        var old = board.syrups2[cell];
        single.LocalPosition = old?.LocalPosition ?? board.tilePositions[cell];
        old?.GetComponent<PooledObject>()?.ReturnToPool();
        board.syrups1[cell] = single;
        board.syrups2[cell] = null;
        record.elementType = ElementType.Syrup1;
        // Counted as Syrup2 although the record now says Syrup1, so each of the two layers counts
        // under its own type.
        Count(ElementType.Syrup2, cell, "Syrup");
    }

    private void Count(ElementType type, int cell, string sound)
    {
        board.gameState.AddElement(type);
        board.gameState.score += board.gameConfig.GetElementScore(type);
        board.fxPool.Play(board.fxPool.GetElementExplosion(type), board.tilePositions[cell]);
        board.sounds.PlaySound(sound);
    }
}
