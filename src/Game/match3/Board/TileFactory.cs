using Quillon.Core;

namespace Quillon.Game.Common;

/// <summary>Takes board entities from their pools: from a cell record, at random for a cell, or a special candy in place.</summary>
internal sealed class TileFactory(GameBoard board)
{
    // The colours a random candy may take; a plain array, as this runs for every refilled cell.
    private CandyColor[] candidates = new CandyColor[8];
    private int candidateCount;

    private TilePool Pools => board.tilePool;

    public Tile? CreateTileFromLevel(LevelTile? record, int x, int y) => record switch
    {
        CandyTile { type: CandyType.RandomCandy } => CreateTile(x, y, false),
        CandyTile candy => Take(Pools.GetCandyPool((CandyColor)candy.type), x, y),
        SpecialCandyTile special => FromSpecialType((int)special.type, x, y),
        SpecialBlockTile block => Take(Pools.GetSpecialBlockPool(block.type), x, y),
        CollectableTile collectable => Take(Pools.GetCollectablePool(collectable.type), x, y),
        _ => null,
    };

    /// <summary>
    /// A random candy that does not complete a line with the two cells to its left or the two above,
    /// or, on a refill, sometimes a collectable still owed to the level.
    /// </summary>
    public Tile CreateTile(int x, int y, bool runtime)
    {
        FillCandidates(board.level.availableColors);
        RemoveRepeatedColor(board.GetTile(x - 1, y), board.GetTile(x - 2, y));
        RemoveRepeatedColor(board.GetTile(x, y - 1), board.GetTile(x, y - 2));

        var owed = board.eligibleCollectables;
        if (runtime && owed.Count > 0 && board.level.collectableChance >= board.random.Range(0, 100))
        {
            var pick = board.random.Range(0, owed.Count);
            var type = owed[pick];
            owed.RemoveAt(pick);
            return Take(Pools.GetCollectablePool(type), x, y);
        }

        // With one or two colours in play both removals can empty the list; then any colour will do.
        if (candidateCount == 0) FillCandidates(board.level.availableColors);
        if (candidateCount == 0) FillCandidates(Enum.GetValues<CandyColor>());
        return Take(Pools.GetCandyPool(candidates[board.random.Range(0, candidateCount)]), x, y);
    }

    public Tile CreateStriped(int x, int y, CandyColor color, StripeDirection direction) =>
        PlaceNew(Pools.GetStripedCandyPool(direction, color), x, y);

    public Tile CreateWrapped(int x, int y, CandyColor color) => PlaceNew(Pools.GetWrappedCandyPool(color), x, y);
    public Tile CreateColorBomb(int x, int y) => PlaceNew(Pools.colorBomb, x, y);
    public Tile CreateChocolate(int x, int y) => PlaceNew(Pools.GetSpecialBlockPool(SpecialBlockType.Chocolate), x, y);

    private Tile FromSpecialType(int value, int x, int y)
    {
        if (value >= 18) return Take(Pools.colorBomb, x, y);
        var color = (CandyColor)(value % 6);
        return (value / 6) switch
        {
            0 => Take(Pools.GetStripedCandyPool(StripeDirection.Horizontal, color), x, y),
            1 => Take(Pools.GetStripedCandyPool(StripeDirection.Vertical, color), x, y),
            _ => Take(Pools.GetWrappedCandyPool(color), x, y),
        };
    }

    private void FillCandidates(IReadOnlyList<CandyColor> colors)
    {
        if (candidates.Length < colors.Count) candidates = new CandyColor[colors.Count];
        for (var i = 0; i < colors.Count; i++) candidates[i] = colors[i];
        candidateCount = colors.Count;
    }

    /// <summary>Takes the first occurrence of the colour out of the candidates when both cells hold candies of it.</summary>
    private void RemoveRepeatedColor(Tile? first, Tile? second)
    {
        if (first is not Candy a || second is not Candy b || a.color != b.color) return;
        var at = Array.IndexOf(candidates, a.color, 0, candidateCount);
        if (at < 0) return;
        for (var i = at + 1; i < candidateCount; i++) candidates[i - 1] = candidates[i];
        candidateCount--;
    }

    private Tile Take(ObjectPool pool, int x, int y)
    {
        var tile = pool.GetObject<Tile>();
        tile.board = board;
        tile.x = x;
        tile.y = y;
        return tile;
    }

    /// <summary>Puts a new entity in the cell, over whatever the cell held, with spawn particles.</summary>
    private Tile PlaceNew(ObjectPool pool, int x, int y)
    {
        var tile = Take(pool, x, y);
        var position = board.tilePositions[x + y * board.width];
        tile.Position = position;
        board.SetTile(tile, x, y);
        board.CreateSpawnParticles(position);
        return tile;
    }
}
