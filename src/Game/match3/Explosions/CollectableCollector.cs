namespace Quillon.Game.Common;

/// <summary>Collects the fruit that has reached the bottom of its column (resting on nothing but unbreakable blocks).</summary>
internal sealed class CollectableCollector(GameBoard board)
{
    private readonly List<Collectable> collected = new();

    public bool CheckCollectables()
    {
        collected.Clear();
        for (var x = 0; x < board.width; x++)
            for (var y = board.height - 1; y >= 0; y--)
            {
                var tile = board.GetTile(x, y);
                if (tile is null or Unbreakable) continue;
                if (tile is Collectable fruit)
                {
                    board.gameUi.FlyToGoal(fruit);
                    board.SetTile(null, x, y);
                    collected.Add(fruit);
                }
                break;
            }
        if (collected.Count == 0) return false;
        foreach (var fruit in collected)
        {
            board.gameState.AddCollectable(fruit.type);
            board.gameState.score += board.gameConfig.GetTileScore(fruit);
            board.fxPool.Play(board.fxPool.collectableExplosion, fruit.Position);
            board.sounds.PlaySound("Collectable");
            // Fruit may be collected while still falling (when falls overlap); its fall ends here, not in the pool.
            fruit.motion.Stop();
            fruit.ReturnToPool();
        }
        board.gameUi.UpdateGoals();
        return true;
    }
}
