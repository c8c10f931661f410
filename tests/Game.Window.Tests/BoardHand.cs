using System.Numerics;
using Quillon.Game.Common;
using Quillon.Game.Scenes;
using Quillon.LevelLab.Playtest;

namespace Quillon.Game.Window.Tests;

/// <summary>
/// Plays the level open in the match-3 scene as a player's hand would: it waits for the board to
/// settle, follows the onboarding (a tap on a hint that asks for one, the shown swap on one that
/// shows a swap), taps a story line on, and otherwise drags the move the level lab's greedy player picks.
/// </summary>
public sealed class BoardHand(WindowGame game, int seed)
{
    private const float MoveSeconds = 30f;
    /// <summary>Drags in a row the board may leave untaken before the hand gives up and says where they landed.</summary>
    private const int MaxUntakenDrags = 3;
    private readonly GreedyPlayer player = new(new Random(seed));
    private int untaken;

    public int Moves { get; private set; }

    /// <summary>Plays until the level is over, failing after <paramref name="maxMoves"/> swaps; <paramref name="beforeMove"/> sees the settled board before each.</summary>
    public void PlayToEnd(GameScene scene, int maxMoves, Action? beforeMove = null)
    {
        while (!scene.gameFinished)
        {
            Assert.True(Moves < maxMoves, $"the level is not over after {maxMoves} moves " +
                $"(level {scene.level.id}, {scene.level.limitType} {scene.level.limit}, {scene.gameBoard.currentLimit} left, {scene.gameBoard.movesPerformed} performed)");
            game.RunUntil(() => ReadyForInput(scene) || Dialogue.instance is { DialogueOpen: true }, "the board to take a move", MoveSeconds);
            if (scene.gameFinished) break;
            // A line of the story (the first special candies) waits for its tap before the board takes moves again.
            if (Dialogue.instance is { DialogueOpen: true } dialogue)
            {
                game.Tap(dialogue.view.cover);
                game.Run(0.3f);
                continue;
            }
            if (scene.onboarding.onBoarding && scene.onboarding.Current![scene.onboarding.index].CompletesOnTap)
            {
                // The hint's dimmer covers the screen; a tap outside its bright area moves on.
                game.Tap(new Vector2(1800, 1000));
                game.Run(0.5f);
                continue;
            }
            beforeMove?.Invoke();
            var swap = scene.onboarding.onBoarding ? scene.onboarding.Current![scene.onboarding.index].ShownSwap() : player.Choose(scene.gameBoard);
            if (swap is not { } move)
            {
                // A board without a move is shuffled once the hint's wait finds none, as a player would see it.
                game.RunUntil(() => scene.gameBoard.IsBusy || scene.IsPopupOpen || scene.gameFinished, "the board without a move to be shuffled", MoveSeconds);
                continue;
            }
            var before = scene.gameBoard.movesPerformed;
            Drag(scene, move);
            if (scene.gameBoard.movesPerformed == before)
            {
                Untaken(scene, move);
                continue;
            }
            untaken = 0;
            Moves++;
        }
    }

    // A drag the board did not take is not a move; a few in a row mean the board is not getting the pointer.
    private void Untaken(GameScene scene, Swap swap)
    {
        if (++untaken < MaxUntakenDrags)
        {
            game.Run(0.5f);
            return;
        }
        var from = CellOnScreen(scene, swap.tileA.x, swap.tileA.y);
        var shot = "untaken-drag";
        game.Frame(shot);
        Assert.Fail($"{MaxUntakenDrags} drags in a row from ({swap.tileA.x},{swap.tileA.y}) to ({swap.tileB.x},{swap.tileB.y}) were not taken; " +
            $"a press at {from} reaches {game.Shell.Events.Raycast(from)?.Name ?? "the world"} (see {WindowGame.Screenshots}/{shot}.png)");
    }

    public static Vector2 CellOnScreen(GameScene scene, int x, int y)
    {
        var board = scene.gameBoard;
        return scene.cameraView.WorldToScreen(board.tilePositions[x + y * board.width] + board.LocalPosition);
    }

    private void Drag(GameScene scene, Swap swap)
    {
        var from = CellOnScreen(scene, swap.tileA.x, swap.tileA.y);
        var to = CellOnScreen(scene, swap.tileB.x, swap.tileB.y);
        game.Press(from);
        game.DragTo(from, to);
        game.Release(to);
    }

    private static bool ReadyForInput(GameScene scene)
    {
        if (scene.gameFinished) return true;
        var board = scene.gameBoard;
        if (!scene.gameStarted || scene.IsPopupOpen || board.IsBusy || board.InputLocked) return false;
        if (Dialogue.instance is { DialogueActive: true }) return false;
        // An onboarding step takes input once its dimmer has faded in.
        var onboarding = scene.onboarding;
        return !onboarding.onBoarding || onboarding.sr.Alpha >= Match3Onboarding.Dimmed - 0.01f;
    }
}
