using System.Collections;

namespace Quillon.Game.Common;

/// <summary>
/// Takes tiles off the board: a tile and everything its explosion reaches, one tile on its own, or a
/// batch of freshly made special candies after a pause.
/// </summary>
internal sealed class Explosions(GameBoard board)
{
    public const float GeneratedTilesDelay = 1f;

    private readonly List<Tile> exploded = new();
    private int stamp;

    /// <summary>Batches made by combinations that are still waiting to go off.</summary>
    public int PendingGenerated { get; private set; }

    public void Reset() => PendingGenerated = 0;

    public void ExplodeTile(Tile? tile, bool didAnySpecialCandyExplode, bool fromBooster, bool animateExplosion, bool isColorBomb)
    {
        if (tile is null) return;
        exploded.Clear();
        stamp++;
        Collect(tile);
        // A colour bomb reached by a line, a square or a match stays; only boosters and bomb combinations take one.
        if (!fromBooster && !isColorBomb) SpareColorBombs();

        var state = board.gameState;
        for (var i = 0; i < exploded.Count; i++)
        {
            var t = exploded[i];
            if (board.IsInGrid(t))
            {
                t.ShowExplosionFx(board.fxPool);
                t.UpdateGameState(state);
                board.gameUi.FlyToGoal(t);
                state.score += board.gameConfig.GetTileScore(t);
                board.DestroyElements(t);
                board.DestroySpecialBlocks(t, didAnySpecialCandyExplode);
                if (animateExplosion) board.CalculateExplosionAnimation(t, exploded);
                if (board.awardedCandyTiles.Contains(t))
                {
                    board.DisplayCoin(t);
                    board.awardedCandyTiles.Remove(t);
                }
                t.ReturnToPool();
                board.SetTile(null, t.x, t.y);
            }
            board.sounds.PlayMatch3Sound("CandyMatch");
        }
        // The first tile's neighbouring blocks are hit even when a special candy went off.
        if (!fromBooster) board.DestroySpecialBlocks(tile, false);
        board.gameUi.UpdateGoals();
    }

    /// <summary>Removes one tile without its chain, without counting it and without hitting neighbouring blocks.</summary>
    public void ExplodeTileNonRecursive(Tile? tile)
    {
        if (tile is null or Collectable || !tile.destructable || !board.IsInGrid(tile)) return;
        tile.ShowExplosionFx(board.fxPool);
        board.DestroyElements(tile);
        board.DestroySpecialBlocksInternal(tile, false);
        tile.ReturnToPool();
        board.SetTile(null, tile.x, tile.y);
        board.blocks.MarkIfNoChocolateLeft();
        board.sounds.PlayMatch3Sound("CandyMatch");
    }

    public void ExplodeGeneratedTiles(List<Tile> genTiles)
    {
        PendingGenerated++;
        board.StartRoutine(ExplodeGeneratedTilesAsync(new List<Tile>(genTiles)));
    }

    private IEnumerator ExplodeGeneratedTilesAsync(List<Tile> genTiles)
    {
        yield return Waits.Seconds(GeneratedTilesDelay);
        foreach (var tile in genTiles)
            ExplodeTile(tile, true, false, true, tile is ColorBomb);
        PendingGenerated--;
        board.ApplyGravity(0.25f);
    }

    private void Collect(Tile tile)
    {
        tile.explosionMark = stamp;
        exploded.Add(tile);
        var taken = tile.Explode();
        for (var i = 0; i < taken.Count; i++)
        {
            var t = taken[i];
            if (t is not null && t.destructable && t.explosionMark != stamp)
                Collect(t);
        }
    }

    private void SpareColorBombs()
    {
        var write = 0;
        for (var read = 0; read < exploded.Count; read++)
        {
            var t = exploded[read];
            if (t is ColorBomb) t.explosionMark = 0;
            else exploded[write++] = t;
        }
        exploded.RemoveRange(write, exploded.Count - write);
    }
}
