using System.Collections;

namespace Quillon.Game.Common;

/// <summary>When no move is left: after a pause, every plain candy is replaced by a new random one; specials, blocks and fruit stay.</summary>
internal sealed class Reshuffle(GameBoard board)
{
    public const float Pause = 2f;

    public void Start() => board.StartRoutine(RegenerateLevel());

    private IEnumerator RegenerateLevel()
    {
        yield return Waits.Seconds(Pause);
        for (var x = 0; x < board.width; x++)
            for (var y = 0; y < board.height; y++)
            {
                var old = board.GetTile(x, y);
                if (!GameBoard.IsNormalCandy(old)) continue;
                var fresh = board.CreateTile(x, y, false);
                fresh.Position = old!.Position;
                old.ReturnToPool();
                board.SetTile(fresh, x, y);
            }
        board.DetectPossibleSwaps();
        board.hint.Start();
    }
}
