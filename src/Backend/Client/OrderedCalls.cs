using System.Collections.Concurrent;

namespace Quillon.Backend.Client;

/// <summary>
/// Starts the calls of an in-process client on a thread of their own, one after another in the order they were
/// made: the database work of the built-in backend happens there instead of on the game's frame thread (a login
/// held a frame for a tenth of a second), and no call starts before an earlier one has done its part up to its
/// first wait, as when they ran where they were made.
/// </summary>
internal sealed class OrderedCalls : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();

    public OrderedCalls() => new Thread(Run) { IsBackground = true, Name = "built-in backend" }.Start();

    public Task<T> Start<T>(Func<Task<T>> call)
    {
        var started = new TaskCompletionSource<Task<T>>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            queue.Add(() =>
            {
                try
                {
                    started.SetResult(call());
                }
                catch (Exception ex)
                {
                    started.SetException(ex);
                }
            });
        }
        catch (InvalidOperationException)
        {
            return Task.FromException<T>(new ObjectDisposedException(nameof(EmbeddedBackendClient), "the built-in backend has closed"));
        }
        return started.Task.Unwrap();
    }

    public void Dispose() => queue.CompleteAdding();

    private void Run()
    {
        foreach (var call in queue.GetConsumingEnumerable()) call();
        queue.Dispose();
    }
}
