/*
 * Plays level 8 in a window to check two things: that tapping a candy and then its neighbour makes
 * one swap, and that the board and the controls around it stay on screen and apart at three window
 * shapes. Both tests begin with OpenLevel, which goes through the new player's opening and returns
 * a scene whose board is idle and takes input. Taps are aimed by turning a cell into a screen
 * point. For the layout, the board's cell corners go through the camera and the panels' bounds
 * through their own screen matrices, so all the rectangles are in screen coordinates and can be
 * compared directly.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>A level with boosters in a real window: tap-tap swapping, and its layout at other window shapes.</summary>
public sealed class LevelWindowTests
{
    private const int Level = 8;

    /// <summary>
    /// A 16:9, a square and an ultra-wide shape (2560 / 1080 is about 2.37), so both a narrow and a
    /// very wide layout are tried.
    /// </summary>
    public static readonly (int Width, int Height)[] Shapes = [(1280, 720), (1000, 1000), (2560, 1080)];

    private static GameScene OpenLevel(WindowGame game)
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.TapThroughOpening(game);
        PlayScenes.OpenLevelDirectly(game.Shell.Scenes, game.Stage, Level);
        game.RunUntil(() => GameScene.instance is { gameStarted: true, level.id: Level }, $"level {Level} to start", 30f);
        var scene = GameScene.instance!;
        // Leaves time for the level's dialogue to come up. Without it the next condition could
        // already hold, and TapDialogueUntil would return without a tap.
        game.Run(1.5f);
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true }, "end of the level's dialogue");
        game.RunUntil(() => !scene.gameBoard.IsBusy && !scene.gameBoard.InputLocked, "the board to settle");
        return scene;
    }

    [WindowFact]
    public void ATapOnACandyAndThenOnItsNeighbourSwapsThem() => WindowGame.Play(seed: 1, game =>
    {
        var scene = OpenLevel(game);
        var board = scene.gameBoard;
        // The board takes moves once it has settled; a tap during a fall is not a move.
        game.RunUntil(() => !board.IsBusy, "the board to settle", 5f);
        // The coordinates are read out before any tap, so both taps aim at the cells as they were
        // when the swap was chosen on the settled board.
        var swap = board.possibleSwaps[0];
        var (a, b) = ((swap.tileA.x, swap.tileA.y), (swap.tileB.x, swap.tileB.y));

        TapCell(game, scene, a);
        game.Run(0.3f);
        game.Frame("10-tap-selected");
        // The first tap must only select; the move is counted after the second, which also clears
        // the selection.
        Assert.Same(swap.tileA, board.tapSelectedTile);
        game.RunUntil(() => !board.IsBusy, "the board to settle", 5f);
        TapCell(game, scene, b);

        game.RunUntil(() => board.movesPerformed == 1, "the tapped swap to count as a move", 5f);
        Assert.Null(board.tapSelectedTile);
    });

    // A line of the story may come up over the board between two taps, as it would for a player: it is read first.
    private static void TapCell(WindowGame game, GameScene scene, (int X, int Y) cell)
    {
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true }, "the story's line to end");
        var at = BoardHand.CellOnScreen(scene, cell.X, cell.Y);
        // A null raycast means no interface element covers the point, so the tap reaches the board
        // and not something lying over it.
        game.RunUntil(() => game.Shell.Events.Raycast(at) is null, $"nothing over the cell ({cell.X},{cell.Y}) at {at}", 10f);
        game.Tap(at);
    }

    [WindowFact]
    public void AtEveryWindowShapeTheBoardThePanelsAndTheBoostersAreOnScreenAndApart() => WindowGame.Play(seed: 1, game =>
    {
        var scene = OpenLevel(game);
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            Assert.Equal(new Vector2(width, height), game.ScreenSize);
            game.Frame($"11-level-{width}x{height}");
            var parts = new Dictionary<string, Rect>
            {
                ["board"] = BoardOnScreen(scene),
                ["moves panel"] = OnScreen(scene.gameUi.limitPanel),
                ["goals panel"] = OnScreen(scene.gameUi.goalsPanel),
                ["booster bar"] = OnScreen(scene.boosterBar),
                ["pause button"] = OnScreen(scene.pauseButton),
            };
            var screen = new Rect(0, 0, width, height);
            foreach (var (name, rect) in parts)
                Assert.True(Inside(rect, screen), $"at {width} x {height} the {name} {rect} leaves the screen");
            var names = parts.Keys.ToList();
            // Starting j at i + 1 checks each pair once and never a part against itself: five
            // parts give ten pairs.
            for (var i = 0; i < names.Count; i++)
                for (var j = i + 1; j < names.Count; j++)
                    Assert.False(Overlap(parts[names[i]], parts[names[j]]), $"at {width} x {height} the {names[i]} {parts[names[i]]} overlaps the {names[j]} {parts[names[j]]}");
        }
        game.Resize(1920, 1080);
    });

    private static Rect OnScreen(RectNode node) => node.ScreenBounds(node.ScreenMatrix);

    // The cells' outer edges, as drawn by the board's camera.
    private static Rect BoardOnScreen(GameScene scene)
    {
        var board = scene.gameBoard;
        var half = new Vector2(board.tileW, board.tileH) / 2f;
        // The extremes start reversed, so the first projected corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in board.tilePositions)
            foreach (var corner in new[] { cell - half, cell + half })
            {
                // Cell positions are relative to the board, so its own position is added before
                // the camera projects them. Taking min and max afterwards keeps the rectangle
                // upright even if the projection flips an axis.
                var point = scene.cameraView.WorldToScreen(corner + board.LocalPosition);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Allows half a pixel of rounding on each side: a left edge at -0.4 passes, one at -0.6 does
    /// not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: an edge ending at 100
    /// beside one starting at 100 passes.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
