namespace Quillon.Game.Common;

/// <summary>
/// The timed fall after explosions: push, pause, fall and refill, then resolve the cascade or settle.
/// Two sequences may overlap (collectables collected during a cascade start another).
/// </summary>
internal sealed class FallSequence(GameBoard board)
{
    public const float PushPause = 0.25f;
    public const float FallAndBounce = 1f;

    private readonly Stack<Run> idle = new();

    /// <summary>Sequences started and not yet at their end.</summary>
    public int Running { get; private set; }

    public void Reset() => Running = 0;

    public void Start(float delay)
    {
        Running++;
        var run = idle.Count > 0 ? idle.Pop() : new Run(this);
        run.Reset();
        run.delay = delay;
        board.RunRoutine(run);
    }

    private object Begin(float delay)
    {
        board.hint.Clear();
        board.hint.Stop();
        board.InputLocked = true;
        var pushed = board.AnimateExplosion();
        return Waits.Seconds(delay == 0f && pushed ? PushPause : delay);
    }

    private object Fall()
    {
        board.ApplyGravityInternal();
        board.DetectPossibleSwaps();
        return Waits.Seconds(FallAndBounce);
    }

    private void Resolve()
    {
        var awarding = board.currentlyAwarding;
        var matched = false;
        if (awarding) board.gameScene.CheckEndGame(false);
        else matched = board.HandleMatches(false);
        // Fruit collected now starts one more fall, and the board settles at the end of that one: settling
        // here as well would let chocolate spread twice for one move.
        if (board.CheckCollectables()) board.ApplyGravity(0f);
        // With another fall still under way the board has not settled yet: that fall settles it when it ends.
        else if (!awarding && !matched && Running == 1) Settle();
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

    private sealed class Run(FallSequence sequence) : Steps
    {
        public float delay;

        protected override object? Step(int index)
        {
            switch (index)
            {
                case 0: return sequence.Begin(delay);
                case 1: return sequence.Fall();
                default:
                    sequence.Resolve();
                    // Back to the idle ones only now: the resolution may already have started the next fall.
                    sequence.idle.Push(this);
                    return Done;
            }
        }
    }
}
