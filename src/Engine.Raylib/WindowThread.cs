using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// One thread of its own for everything that touches the window. The window system and its GL
/// context answer only the thread that opened them, so a caller whose threads change from call to
/// call (a test runner hands each test to whichever worker is free) sends its window work here.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;

    public WindowThread(string name = "window")
    {
        thread = new Thread(Serve) { Name = name, IsBackground = true };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    /// <summary>Runs <paramref name="action"/> on the window thread and waits for it; its exception comes back to the caller.</summary>
    public void Invoke(Action action) => Invoke<object?>(() =>
    {
        action();
        return null;
    });

    public T Invoke<T>(Func<T> function)
    {
        if (Environment.CurrentManagedThreadId == thread.ManagedThreadId) return function();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = function(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    /// <summary>Lets the work already sent finish, then ends the thread.</summary>
    public void Dispose()
    {
        if (work.IsAddingCompleted) return;
        work.CompleteAdding();
        if (Environment.CurrentManagedThreadId == thread.ManagedThreadId) return;
        thread.Join();
        work.Dispose();
    }

    private void Serve()
    {
        foreach (var action in work.GetConsumingEnumerable()) action();
    }
}
