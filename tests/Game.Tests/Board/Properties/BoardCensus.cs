/*
 * Takes a snapshot of a board so that the property tests can compare the counts before and after a
 * drag. Of walks the cells once, reading layers from the level's records and tiles from the board,
 * and copies the counters alongside. LayersOf counts the layers of a level on its own, which gives
 * the starting total that worn layers are checked against.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Board.Properties;

/// <summary>What lies on a settled board, counted by kind, with the level's counters at that moment.</summary>
internal sealed class BoardCensus
{
    public required Dictionary<CandyColor, int> Candies { get; init; }
    public required Dictionary<ElementType, int> Layers { get; init; }
    public required int Marshmallows { get; init; }
    public required int Chocolates { get; init; }
    public required int Fruit { get; init; }
    /// <summary>
    /// Counts every occupied cell, including tiles of a kind that has no counter of its own here.
    /// </summary>
    public required int Tiles { get; init; }
    /// <summary>
    /// Holds cell indexes rather than a count, so a block that moved is noticed. An index is y
    /// times width plus x: on a board 9 wide, cell 13 is x 4, y 1.
    /// </summary>
    public required int[] UnbreakableCells { get; init; }
    public required GameState Counters { get; init; }

    public static BoardCensus Of(GameBoard board)
    {
        // Every colour starts at 0, so the increments below and later lookups never meet a missing
        // key.
        var candies = Enum.GetValues<CandyColor>().ToDictionary(c => c, _ => 0);
        var layers = Enum.GetValues<ElementType>().ToDictionary(e => e, _ => 0);
        int marshmallows = 0, chocolates = 0, fruit = 0, tiles = 0;
        var unbreakable = new List<int>();
        for (var cell = 0; cell < board.tiles.Length; cell++)
        {
            // The layer is counted before the test for an empty cell, because a layer stays there
            // even when no tile lies on it. A missing record counts as None.
            layers[board.level.tiles[cell]?.elementType ?? ElementType.None]++;
            var tile = board.tiles[cell];
            if (tile is null) continue;
            tiles++;
            switch (tile)
            {
                // Matching by type also takes in any subclass of Candy, counted under its colour.
                case Candy candy: candies[candy.color]++; break;
                case Marshmallow: marshmallows++; break;
                case Chocolate: chocolates++; break;
                case Collectable: fruit++; break;
                case Unbreakable: unbreakable.Add(cell); break;
            }
        }
        return new BoardCensus
        {
            Candies = candies, Layers = layers, Marshmallows = marshmallows, Chocolates = chocolates, Fruit = fruit,
            Tiles = tiles, UnbreakableCells = unbreakable.ToArray(), Counters = Copy(board.gameState),
        };
    }

    /// <summary>The layers a level record starts with, before the board lowers any of them.</summary>
    public static Dictionary<ElementType, int> LayersOf(Level level)
    {
        var layers = Enum.GetValues<ElementType>().ToDictionary(e => e, _ => 0);
        foreach (var record in level.tiles) layers[record?.elementType ?? ElementType.None]++;
        return layers;
    }

    /// <summary>
    /// The board keeps changing its own state object. If the census held that object, before and
    /// after would show the same numbers and a falling counter would go unnoticed.
    /// </summary>
    private static GameState Copy(GameState state)
    {
        var copy = new GameState { score = state.score, destroyedAllChocolates = state.destroyedAllChocolates };
        // Assigning by key works whether or not the new state already holds an entry for it.
        foreach (var (k, v) in state.collectedCandies) copy.collectedCandies[k] = v;
        foreach (var (k, v) in state.collectedElements) copy.collectedElements[k] = v;
        foreach (var (k, v) in state.collectedSpecialBlocks) copy.collectedSpecialBlocks[k] = v;
        foreach (var (k, v) in state.collectedCollectables) copy.collectedCollectables[k] = v;
        return copy;
    }
}
