/*
 * Turns a level record into a playable board, writing all its results into the shared GameBoard.
 * LoadLevel reads the configuration, ResetLevelData picks the record and SetUp rebuilds the board
 * from it. SetUp's order matters: running work is stopped first, the per-cell arrays are sized,
 * counters and pools are reset, and only then are entities created, cells placed and element
 * layers laid. Cells are stored row by row, so the cell at x, y has index x + y * width in each
 * array.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Game.Common;

/// <summary>Reads a level and lays it out: entities, cell centres, backgrounds and element layers.</summary>
internal sealed class BoardSetup(GameBoard board)
{
    private IMatch3Content Content => board.services.Content
        ?? throw new InvalidOperationException("the board has no content to read levels from");

    public void LoadLevel()
    {
        board.gameConfig = Match3Resources.ReadConfiguration(Content);
        // Outside debug the launch level is ignored: 0 sends ResetLevelData to the player's last
        // selected level.
        ResetLevelData(board.debug ? board.launchLevel : 0);
    }

    /// <summary>
    /// A sponsor campaign level wins even over a positive debugLevel. The debug branch is the one
    /// that leaves the booster bar's data as it was.
    /// </summary>
    public void ResetLevelData(int debugLevel)
    {
        Level record;
        if (board.services.SponsorCampaignLevel() is { } campaignLevel)
        {
            // The backend drew the campaign's level with the ticket and replays that one.
            record = Match3Resources.Read<Level>(Content, Match3Resources.PathOf(campaignLevel, campaign: true));
            board.services.BoosterBar.SetData(record);
        }
        else if (debugLevel <= 0)
        {
            var path = Match3Resources.LevelPath(PuzzleMatchManager.instance?.lastSelectedLevel ?? 0);
            record = Match3Resources.Read<Level>(Content, path);
            Log.Info("Level Name: " + path);
            board.services.BoosterBar.SetData(record);
        }
        else
        {
            record = Match3Resources.Read<Level>(Content, Match3Resources.LevelPath(debugLevel));
        }
        SetUp(record);
    }

    public void SetUp(Level record)
    {
        board.setUpCount++;
        // A restart may come while a fall or the award is still running; none of it may touch the new board.
        board.StopAllRoutines();
        board.fall.Reset();
        board.reshuffle.Reset();
        board.moveLog.Clear();
        board.explosions.Reset();
        board.countdownCoroutine = null;
        board.level = record;
        board.hint.Stop();
        board.hint.Clear();

        // Checked before the arrays are sized. Surplus tiles in a record are accepted and ignored;
        // too few would run the loops past the list's end.
        if (record.width < 1 || record.height < 1)
            throw new ContentReadException("level " + record.id, $"a {record.width} x {record.height} board has no cells");
        // In long: a file may name a size whose cell count does not fit an int.
        if (record.tiles.Count < (long)record.width * record.height)
            throw new ContentReadException("level " + record.id, $"{record.tiles.Count} cells for a {record.width} x {record.height} board");
        var cells = record.width * record.height;
        Fresh(ref board.tiles, cells);
        Fresh(ref board.honeys, cells);
        Fresh(ref board.ices, cells);
        Fresh(ref board.syrups1, cells);
        Fresh(ref board.syrups2, cells);
        Fresh(ref board.tilePositions, cells);
        Fresh(ref board.holes, cells);
        for (var i = 0; i < cells; i++) board.holes[i] = record.tiles[i] is HoleTile;
        board.awardedCandyTiles.Clear();
        // Holds one entry per collectable the goals ask for. CreateEntities removes one for each
        // already on the board, so a goal of 3 with 1 placed leaves 2. It must therefore be filled
        // before the entities are created.
        board.eligibleCollectables.Clear();
        foreach (var goal in record.goals)
            if (goal is CollectCollectableGoal owed)
                for (var i = 0; i < owed.amount; i++)
                    board.eligibleCollectables.Add(owed.collectableType);

        // Resets the pools too, so it has to come before the steps below take objects from them.
        ResetCounters(record);
        board.push.Resize(cells);
        // A starting size for a board on which no cell yields a tile; otherwise CreateEntities
        // overwrites it.
        board.tileW = board.tilePool.TileSize.X;
        board.tileH = board.tilePool.TileSize.Y;
        CreateEntities(record);
        PlaceCells(record);
        LayElements(record);
        board.zoomLevel = board.gameConfig.GetZoomLevel(board.services.Screen.width, board.services.Screen.height);
        board.DetectPossibleSwaps();
    }

    /// <summary>An empty per-cell list, reusing the last one when the size is the same (a restart).</summary>
    private static void Fresh<T>(ref T[] list, int cells)
    {
        // Clearing puts each entry back to null, false or zero, so nothing of the previous board
        // stays in the array. A different size replaces the caller's field through the ref.
        if (list.Length == cells) Array.Clear(list);
        else list = new T[cells];
    }

    private void ResetCounters(Level record)
    {
        board.currentlyAwarding = false;
        board.awardingIntroFinished = false;
        board.consecutiveCascades = 0;
        board.movesPerformed = 0;
        board.currentLimit = record.limit;
        board.explodedChocolate = false;
        board.InputLocked = false;
        board.currentlySwapping = false;
        board.selectedTile = null;
        board.drag = false;
        // Emptied before SetGoals below receives it, so the goals start without the last game's
        // progress.
        board.gameState.Reset();
        board.gameUi.SetLimit(record.limit);
        board.gameUi.SetGoals(record.goals, board.gameState, true);
        board.tilePool.ResetPools();
        board.fxPool.ResetPools();
        board.coinDisplay.HideAll();
        board.possibleSwaps.Clear();
        board.explosionAffectedTiles.Clear();
    }

    private void CreateEntities(Level record)
    {
        for (var y = 0; y < record.height; y++)
            for (var x = 0; x < record.width; x++)
            {
                var tile = board.CreateTileFromLevel(record.tiles[x + y * record.width], x, y);
                if (tile is not null)
                {
                    // The last tile created decides the size, and PlaceCells spaces the whole grid
                    // by it.
                    board.tileW = tile.Size.X;
                    board.tileH = tile.Size.Y;
                    if (tile is Collectable placed) board.eligibleCollectables.Remove(placed.type);
                }
                board.tiles[x + y * record.width] = tile;
            }
    }

    private void PlaceCells(Level record)
    {
        var stepX = board.tileW + board.horizontalSpacing;
        var stepY = board.tileH + board.verticalSpacing;
        for (var y = 0; y < record.height; y++)
            for (var x = 0; x < record.width; x++)
            {
                var i = x + y * record.width;
                // Centres the grid on boardCenter: with 3 columns, a step of 10 and a centre of 0,
                // x becomes -10, 0 and 10. The row term is negated, so row 0 gets the highest y.
                var centre = new Vector2(
                    stepX * x - stepX * (record.width - 1) / 2f + board.boardCenter.X,
                    -stepY * y + stepY * (record.height - 1) / 2f + board.boardCenter.Y);
                board.tilePositions[i] = centre;
                if (board.tiles[i] is { } tile) tile.Position = centre;
                // A hole keeps its computed position but gets no background.
                if (record.tiles[i] is HoleTile) continue;
                // The parity of x + y alternates dark and light like a chessboard, starting dark
                // at 0, 0.
                var background = ((x + y) % 2 == 0 ? board.tilePool.darkBackground : board.tilePool.lightBackground).GetObject();
                background.LocalPosition = centre;
            }
    }

    private void LayElements(Level record)
    {
        var pools = board.tilePool;
        // The second bound skips surplus tiles in the record, which have no cell. A null tile
        // matches no case and gets no layer.
        for (var i = 0; i < record.tiles.Count && i < board.tiles.Length; i++)
        {
            switch (record.tiles[i]?.elementType)
            {
                case ElementType.Honey: board.honeys[i] = Lay(pools.honey, i); break;
                case ElementType.Ice: board.ices[i] = Lay(pools.ice, i); break;
                case ElementType.Syrup1: board.syrups1[i] = Lay(pools.syrup1, i); break;
                case ElementType.Syrup2: board.syrups2[i] = Lay(pools.syrup2, i); break;
            }
        }
    }

    /// <summary>
    /// Reads tilePositions, so PlaceCells must have run for this board first.
    /// </summary>
    private ElementLayer Lay(Quillon.Core.ObjectPool pool, int cell)
    {
        var layer = pool.GetObject<ElementLayer>();
        layer.LocalPosition = board.tilePositions[cell];
        return layer;
    }
}
