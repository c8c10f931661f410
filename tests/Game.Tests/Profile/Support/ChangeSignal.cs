using System.Diagnostics;

namespace Quillon.Game.Tests.Profile.Support;

/// <summary>
/// Wakes a waiting test whenever what it waits on may have changed on another thread, so it looks
/// again instead of spinning. The time limit only guards against a fault that never comes true.
/// </summary>
public sealed class ChangeSignal
{
    private readonly object gate = new();

    public void Pulse()
    {
        lock (gate) Monitor.PulseAll(gate);
    }

    /// <summary>Waits until <paramref name="condition"/> holds; false when the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            // The condition is read under the lock a pulse needs, so a change between reading and waiting still wakes us.
            while (!condition())
            {
                var left = timeout - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return condition();
            }
            return true;
        }
    }
}
