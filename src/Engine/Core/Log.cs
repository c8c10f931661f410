namespace Quillon.Engine;

/// <summary>
/// The engine's log. Lines go to standard error, or to whoever listens: a listener hears the lines
/// logged on its own thread (one game runs per thread, so a test hears its own game and no other),
/// or every line when it asks for all threads.
/// </summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    private static readonly object gate = new();
    private static Listener[] listeners = [];

    /// <summary>Sends lines to <paramref name="listener"/> instead of standard error until the result is disposed.</summary>
    public static IDisposable Listen(Action<Level, string> listener, bool allThreads = false)
    {
        var entry = new Listener(listener, allThreads ? null : Environment.CurrentManagedThreadId);
        lock (gate) listeners = [.. listeners, entry];
        return entry;
    }

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    private static void Write(Level level, string message)
    {
        var thread = Environment.CurrentManagedThreadId;
        var heard = false;
        foreach (var entry in Volatile.Read(ref listeners))
        {
            if (entry.Thread is { } own && own != thread) continue;
            entry.Hear(level, message);
            heard = true;
        }
        if (!heard) Console.Error.WriteLine($"[{level}] {message}");
    }

    private static void Remove(Listener entry)
    {
        lock (gate) listeners = Array.FindAll(listeners, other => !ReferenceEquals(other, entry));
    }

    private sealed class Listener(Action<Level, string> hear, int? thread) : IDisposable
    {
        public int? Thread { get; } = thread;

        public void Hear(Level level, string message) => hear(level, message);

        public void Dispose() => Remove(this);
    }
}
