namespace Quillon.Game.Common;

/// <summary>Collecting the tiles of the rows and columns a line combination sweeps, each shown with its line effect.</summary>
internal static class ComboLines
{
    public static void AddRow(GameBoard board, int y, List<Tile> into)
    {
        if (y < 0 || y >= board.height) return;
        var effect = board.fxPool.GetStripedCandyExplosionPool(StripeDirection.Horizontal);
        for (var x = 0; x < board.width; x++)
            if (board.GetTile(x, y) is { } tile)
            {
                into.Add(tile);
                board.fxPool.Play(effect, tile.Position);
            }
    }

    /// <summary>A column after rows: tiles already collected by a row are not added again.</summary>
    public static void AddColumn(GameBoard board, int x, List<Tile> into)
    {
        if (x < 0 || x >= board.width) return;
        var effect = board.fxPool.GetStripedCandyExplosionPool(StripeDirection.Vertical);
        for (var y = 0; y < board.height; y++)
            if (board.GetTile(x, y) is { } tile && !into.Contains(tile))
            {
                into.Add(tile);
                board.fxPool.Play(effect, tile.Position);
            }
    }

    /// <summary>Each tile is the first of its own explosion, so whatever lies in the sweep leaves the board.</summary>
    public static void ExplodeAll(GameBoard board, List<Tile> tiles)
    {
        foreach (var tile in tiles)
            board.ExplodeTile(tile, true, false, true, false);
    }
}
