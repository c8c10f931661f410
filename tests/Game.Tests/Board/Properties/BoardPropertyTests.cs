using CsCheck;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Board.Properties;

/// <summary>
/// Random levels played with random drags. After every drag the board must settle, and what it holds
/// must still add up: nothing appears or disappears except by the board's rules, and the goal counters
/// only ever rise. A failing case prints as board text and its drags; it then becomes a plain case.
/// </summary>
public class BoardPropertyTests
{
    // Bounded so the suite stays at seconds; raise it by hand when hunting.
    private const int Iterations = 60;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_drag_settles_and_the_board_still_adds_up(bool refill) =>
        BoardScenario.Any(refill).Sample(Check, iter: Iterations, threads: 4, print: s => s.ToString());

    private static void Check(BoardScenario scenario)
    {
        var level = scenario.Level();
        var startLayers = BoardCensus.LayersOf(level);
        var session = new Match3Session(level, new GameConfiguration(), scenario.Seed, scenario.Refill);
        session.RunUntilSettled();
        var board = session.Board;
        var start = BoardCensus.Of(board);
        var before = start;
        foreach (var (cell, way) in scenario.Drags)
        {
            if (session.Scene.gameFinished) break;
            var wasComplete = level.goals.Select(g => g.IsComplete(board.gameState)).ToArray();
            var moves = board.movesPerformed;
            Drag(session, cell, way);
            var after = BoardCensus.Of(board);
            AssertCellsHold(board);
            AssertCountersRise(before.Counters, after.Counters);
            AssertNothingAppearsOrVanishes(start, startLayers, before, after, scenario.Refill);
            for (var g = 0; g < wasComplete.Length; g++)
                Assert.True(!wasComplete[g] || level.goals[g].IsComplete(board.gameState), $"goal '{level.goals[g]}' fell back to incomplete");
            Assert.InRange(board.movesPerformed - moves, 0, 1);
            if (!session.Scene.gameFinished)
                Assert.Equal(level.limit, board.movesPerformed + board.currentLimit);
            before = after;
        }
        if (session.Scene.winPopupOpen)
            Assert.All(level.goals, g => Assert.True(g.IsComplete(board.gameState), $"won with '{g}' incomplete"));
    }

    private static void Drag(Match3Session session, int cell, int way)
    {
        var width = session.Board.width;
        int x = cell % width, y = cell / width;
        var (tx, ty) = way switch { 0 => (x - 1, y), 1 => (x + 1, y), 2 => (x, y - 1), _ => (x, y + 1) };
        if (!session.Board.IsInside(tx, ty)) return;
        session.Drag(x, y, tx, ty);
    }

    private static void AssertCellsHold(GameBoard board)
    {
        var seen = new HashSet<Tile>(ReferenceEqualityComparer.Instance);
        for (var cell = 0; cell < board.tiles.Length; cell++)
        {
            if (board.tiles[cell] is not { } tile) continue;
            int x = cell % board.width, y = cell / board.width;
            Assert.False(board.IsHole(x, y), $"a hole at {x},{y} holds a tile");
            Assert.True(tile.x == x && tile.y == y, $"the tile in {x},{y} thinks it is in {tile.x},{tile.y}");
            Assert.True(tile.ActiveSelf, $"the tile in {x},{y} went back to its pool but stayed on the board");
            Assert.True(seen.Add(tile), $"the tile in {x},{y} is in two cells");
        }
    }

    private static void AssertCountersRise(GameState was, GameState now)
    {
        Assert.True(now.score >= was.score, "the score fell");
        Assert.True(now.destroyedAllChocolates || !was.destroyedAllChocolates, "the chocolate mark was cleared");
        Rises(was.collectedCandies, now.collectedCandies);
        Rises(was.collectedElements, now.collectedElements);
        Rises(was.collectedSpecialBlocks, now.collectedSpecialBlocks);
        Rises(was.collectedCollectables, now.collectedCollectables);
    }

    private static void Rises<T>(Dictionary<T, int> was, Dictionary<T, int> now) where T : notnull
    {
        foreach (var (key, count) in was)
            Assert.True(now[key] >= count, $"the counter of {key} fell from {count} to {now[key]}");
    }

    private static void AssertNothingAppearsOrVanishes(BoardCensus start, Dictionary<ElementType, int> startLayers,
        BoardCensus before, BoardCensus after, bool refill)
    {
        var counted = after.Counters;
        // Unbreakable blocks never move and never count; only a combination's or bomb's sweep takes one away.
        Assert.Subset(before.UnbreakableCells.ToHashSet(), after.UnbreakableCells.ToHashSet());
        Assert.Equal(0, counted.collectedSpecialBlocks[SpecialBlockType.Unbreakable]);
        Assert.Equal(start.Marshmallows, after.Marshmallows + counted.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        // Layers only wear away, double syrup through single syrup.
        foreach (var layer in new[] { ElementType.Ice, ElementType.Honey, ElementType.Syrup2 })
            Assert.Equal(startLayers[layer], after.Layers[layer] + counted.collectedElements[layer]);
        Assert.Equal(startLayers[ElementType.Syrup1] + counted.collectedElements[ElementType.Syrup2],
            after.Layers[ElementType.Syrup1] + counted.collectedElements[ElementType.Syrup1]);

        // At most one chocolate grows a settle, and none after a move that broke one.
        var brokenChocolate = counted.collectedSpecialBlocks[SpecialBlockType.Chocolate] - before.Counters.collectedSpecialBlocks[SpecialBlockType.Chocolate];
        var grown = after.Chocolates + brokenChocolate - before.Chocolates;
        Assert.InRange(grown, 0, brokenChocolate > 0 ? 0 : 1);
        if (refill) return;

        // Without refill nothing is made from nothing, and every candy that leaves is counted or eaten by chocolate.
        Assert.True(after.Tiles <= before.Tiles, $"the board grew from {before.Tiles} to {after.Tiles} tiles without refill");
        Assert.True(after.Fruit + counted.collectedCollectables.Values.Sum() <= start.Fruit, "fruit appeared without refill");
        var candiesGone = before.Candies.Values.Sum() - after.Candies.Values.Sum();
        var candiesCounted = counted.collectedCandies.Values.Sum() - before.Counters.collectedCandies.Values.Sum();
        Assert.True(candiesGone <= candiesCounted + grown, $"{candiesGone} candies left the board but {candiesCounted} were counted and {grown} eaten");
    }
}
