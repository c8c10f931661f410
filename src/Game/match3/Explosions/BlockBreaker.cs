namespace Quillon.Game.Common;

/// <summary>Marshmallows and chocolate break at one hit, from a match beside them or an explosion on them; unbreakable blocks never.</summary>
internal sealed class BlockBreaker(GameBoard board)
{
    public void DestroySpecialBlocks(Tile tile, bool didAnySpecialCandyExplode)
    {
        if (!didAnySpecialCandyExplode)
        {
            DestroySpecialBlocksInternal(board.GetTile(tile.x - 1, tile.y), true);
            DestroySpecialBlocksInternal(board.GetTile(tile.x + 1, tile.y), true);
            DestroySpecialBlocksInternal(board.GetTile(tile.x, tile.y + 1), true);
            DestroySpecialBlocksInternal(board.GetTile(tile.x, tile.y - 1), true);
        }
        DestroySpecialBlocksInternal(tile, false);
        MarkIfNoChocolateLeft();
    }

    /// <param name="flyToGoal">Set for a block hit from beside; a block exploded itself is scored and flown by its explosion.</param>
    public void DestroySpecialBlocksInternal(Tile? tile, bool flyToGoal)
    {
        if (tile is not SpecialBlock block || !block.destructable || !block.ActiveSelf) return;
        if (board.IsInGrid(block))
        {
            board.gameState.AddSpecialBlock(block.type);
            if (flyToGoal)
            {
                board.gameUi.FlyToGoal(block);
                board.gameState.score += board.gameConfig.GetTileScore(block);
            }
            block.ShowExplosionFx(board.fxPool);
            block.ReturnToPool();
            board.SetTile(null, block.x, block.y);
        }
        if (block is Chocolate)
        {
            board.explodedChocolate = true;
            board.sounds.PlaySound("Chocolate");
        }
        else if (block is Marshmallow)
        {
            board.sounds.PlaySound("Marshmallow");
        }
    }

    public void MarkIfNoChocolateLeft()
    {
        // Once set the mark stays for the play, so the board need not be searched again.
        if (board.gameState.destroyedAllChocolates) return;
        foreach (var tile in board.tiles)
            if (tile is Chocolate) return;
        board.gameState.destroyedAllChocolates = true;
    }
}
