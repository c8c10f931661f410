using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Game.Common;
using Quillon.Game.Scenes;
using Quillon.LevelLab.Playtest;

namespace Quillon.FrameBench;

/// <summary>
/// Plays the open match-3 level through the stage's input, one pointer event per frame as a hand
/// would: when the board takes a move it drags the greedy player's pick (which prefers the colour
/// bomb combinations), and it taps any open dialogue on.
/// </summary>
internal sealed class AutoHand(Stage stage, GreedyPlayer player)
{
    private const int DragFrames = 6;
    private const int RestFrames = 4;
    /// <summary>Frames between taps on a dialogue, so each tap lands on a line that has started.</summary>
    private const int DialogueTapFrames = 20;
    private readonly Queue<(Vector2 at, bool down)> strokes = new();
    private int rest;

    public int Moves { get; private set; }
    public int Combos { get; private set; }
    public int ColorBombCombos { get; private set; }

    /// <summary>Feeds this frame's pointer, before the frame runs.</summary>
    public void BeforeFrame(GameScene scene)
    {
        if (strokes.TryDequeue(out var stroke))
        {
            stage.Input.SetPointer(stroke.at, stroke.down);
            return;
        }
        if (rest-- > 0) return;
        if (Dialogue.instance is { DialogueOpen: true } dialogue)
        {
            Tap(Vector2.Transform(dialogue.view.cover.Rect.center, dialogue.view.cover.ScreenMatrix));
            rest = DialogueTapFrames;
            return;
        }
        if (!Ready(scene) || player.Choose(scene.gameBoard) is not { } swap) return;
        Drag(scene, swap);
    }

    private void Drag(GameScene scene, Swap swap)
    {
        var combo = scene.gameBoard.comboDetector.GetCombo(swap.tileA, swap.tileB);
        if (combo is not null) Combos++;
        if (swap.tileA is ColorBomb || swap.tileB is ColorBomb) ColorBombCombos += combo is null ? 0 : 1;
        var from = Cell(scene, swap.tileA);
        var to = Cell(scene, swap.tileB);
        strokes.Enqueue((from, false));
        strokes.Enqueue((from, true));
        for (var i = 1; i <= DragFrames; i++) strokes.Enqueue((Vector2.Lerp(from, to, i / (float)DragFrames), true));
        strokes.Enqueue((to, false));
        rest = RestFrames;
        Moves++;
    }

    private void Tap(Vector2 at)
    {
        strokes.Enqueue((at, false));
        strokes.Enqueue((at, true));
        strokes.Enqueue((at, false));
    }

    private static Vector2 Cell(GameScene scene, Tile tile)
    {
        var board = scene.gameBoard;
        return scene.cameraView.WorldToScreen(board.tilePositions[tile.x + tile.y * board.width] + board.LocalPosition);
    }

    private static bool Ready(GameScene scene)
    {
        var board = scene.gameBoard;
        return scene.gameStarted && !scene.gameFinished && !scene.IsPopupOpen && !board.IsBusy && !board.InputLocked && !scene.onboarding.onBoarding;
    }
}
