using System.Collections;

namespace Quillon.Engine.Routines;

/// <summary>
/// A running routine: a stack of iterators, the top one being the one that runs. Yield <c>null</c>
/// for one frame, a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/> or
/// <see cref="WaitUntil"/>, another iterator to run it to its end first, or another
/// <see cref="Routine"/> to wait for it to finish.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private float secondsLeft;
    private bool waitRealtime;
    private Func<bool>? waitCondition;
    private Routine? waitRoutine;
    private bool waitingFrame;
    private int lastStepFrame = -1;

    internal Routine(IEnumerator body, object? owner) => Begin(body, owner, pooled: false);

    internal Routine() { }

    public object? Owner { get; private set; }

    /// <summary>Started without a handle, so the scheduler may reuse this object once the routine ends.</summary>
    internal bool Pooled { get; private set; }

    internal void Begin(IEnumerator body, object? owner, bool pooled)
    {
        stack.Clear();
        stack.Push(body);
        Owner = owner;
        Pooled = pooled;
        IsRunning = true;
        secondsLeft = 0f;
        waitRealtime = false;
        waitCondition = null;
        waitRoutine = null;
        waitingFrame = false;
        lastStepFrame = -1;
    }
    public bool IsRunning { get; private set; }

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        waitCondition = null;
        waitRoutine = null;
    }

    /// <summary>Runs the routine until its next wait. <paramref name="elapsed"/> decides whether waits of this frame count time.</summary>
    internal void Step(Clock clock, bool elapsed)
    {
        // A routine that already ran this frame (it was started during the frame) waits for the next one,
        // so its waits count from the frame in which they began.
        if (elapsed && lastStepFrame == clock.FrameCount)
            return;
        lastStepFrame = clock.FrameCount;
        if (!IsRunning || !WaitIsOver(clock, elapsed))
            return;

        try
        {
            Advance();
        }
        catch (Exception ex)
        {
            Stop();
            Log.Error($"routine stopped by an error: {ex}");
        }
    }

    private bool WaitIsOver(Clock clock, bool elapsed)
    {
        if (waitingFrame)
        {
            if (!elapsed) return false;
            waitingFrame = false;
        }
        if (secondsLeft > 0f)
        {
            if (!elapsed) return false;
            secondsLeft -= waitRealtime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (secondsLeft > 1e-6f) return false;
            secondsLeft = 0f;
        }
        if (waitCondition is not null)
        {
            if (!elapsed || !waitCondition()) return false;
            waitCondition = null;
        }
        if (waitRoutine is not null)
        {
            if (waitRoutine.IsRunning) return false;
            waitRoutine = null;
        }
        return true;
    }

    private void Advance()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    waitingFrame = true;
                    return;
                case WaitForSeconds w:
                    if (w.Seconds <= 0f) { waitingFrame = true; return; }
                    secondsLeft = w.Seconds;
                    waitRealtime = false;
                    return;
                case WaitForSecondsRealtime w:
                    if (w.Seconds <= 0f) { waitingFrame = true; return; }
                    secondsLeft = w.Seconds;
                    waitRealtime = true;
                    return;
                case WaitUntil w:
                    waitCondition = w.Condition;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other when other.IsRunning:
                    waitRoutine = other;
                    return;
                case Routine:
                    continue;
                default:
                    // Anything else (a number, say) waits one frame, as a plain yield would.
                    waitingFrame = true;
                    return;
            }
        }
        IsRunning = false;
    }
}
