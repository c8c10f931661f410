namespace Quillon.Engine;

/// <summary>The engine's log. Lines go to standard error by default; tests and tools can capture them.</summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    private static readonly object gate = new();
    private static Action<Level, string> sink = (level, message) => Console.Error.WriteLine($"[{level}] {message}");

    /// <summary>Replaces where lines go; returns the previous sink so a caller can restore it.</summary>
    public static Action<Level, string> SetSink(Action<Level, string> newSink)
    {
        lock (gate)
        {
            var previous = sink;
            sink = newSink;
            return previous;
        }
    }

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    private static void Write(Level level, string message)
    {
        Action<Level, string> target;
        lock (gate) target = sink;
        target(level, message);
    }
}
