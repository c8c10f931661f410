using System.Collections;

namespace Quillon.Game.Common;

/// <summary>
/// When no move is left: after a pause, every plain candy is replaced by a new random one; specials,
/// blocks and fruit stay. The board takes no input meanwhile, so nothing the player does can land
/// between the decision and the new candies, and the log has the reshuffle at the same place in the
/// moves as the board saw it.
/// </summary>
internal sealed class Reshuffle(GameBoard board)
{
    public const float Pause = 2f;

    public bool Running { get; private set; }

    public void Reset() => Running = false;

    public void Start()
    {
        if (Running) return;
        Running = true;
        board.InputLocked = true;
        board.moveLog.Reshuffle();
        board.StartRoutine(RegenerateLevel());
    }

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
        Running = false;
        board.InputLocked = false;
        board.hint.Start();
    }
}
