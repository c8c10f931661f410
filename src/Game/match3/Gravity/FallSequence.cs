using System.Collections;

namespace Quillon.Game.Common;

/// <summary>
/// The timed fall after explosions: push, pause, fall and refill, then resolve the cascade or settle.
/// Two sequences may overlap (collectables collected during a cascade start another).
/// </summary>
internal sealed class FallSequence(GameBoard board)
{
    public const float PushPause = 0.25f;
    public const float FallAndBounce = 1f;

    /// <summary>Sequences started and not yet at their end.</summary>
    public int Running { get; private set; }

    public void Reset() => Running = 0;

    public void Start(float delay)
    {
        Running++;
        board.StartRoutine(ApplyGravityAsync(delay));
    }

    private IEnumerator ApplyGravityAsync(float delay)
    {
        board.hint.Clear();
        board.hint.Stop();
        board.InputLocked = true;
        var pushed = board.AnimateExplosion();
        yield return Waits.Seconds(delay == 0f && pushed ? PushPause : delay);

        board.ApplyGravityInternal();
        board.DetectPossibleSwaps();
        yield return Waits.Seconds(FallAndBounce);

        if (board.currentlyAwarding) board.gameScene.CheckEndGame(false);
        else if (!board.HandleMatches(false)) Settle();
        if (board.CheckCollectables()) board.ApplyGravity(0f);
        Running--;
        board.gameScene.CheckEndGame(false);
    }

    private void Settle()
    {
        board.hint.Stop();
        board.ExpandChocolate();
        board.InputLocked = false;
        board.explodedChocolate = false;
        board.hint.Start();
    }
}
