using System.Collections.Concurrent;

namespace Quillon.Engine;

/// <summary>
/// Hands work from other threads (backend answers, background loads) to the main thread, where it
/// runs at the start of the next frame in the order posted.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    public void Drain()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
            action();
    }
}
