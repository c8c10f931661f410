using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillon.Backend.Contracts;

/// <summary>
/// Events waiting to leave the machine, kept in a file of one event a line: each event is on disk before its
/// operation returns, so a crash or a kill loses none, and a torn last line is skipped when the file is read back.
/// The queue holds at most its capacity; past it the oldest events go, and one event "analytics_events_dropped"
/// at the head counts them until it is sent.
/// </summary>
public sealed class AnalyticsQueue
{
    public const string DroppedEvent = "analytics_events_dropped";
    public const int DefaultCapacity = 2000;
    private static readonly JsonSerializerOptions Json = JsonSerializerOptions.Web;

    private readonly string path;
    private readonly int capacity;
    private readonly List<AnalyticsEvent> events = new();
    private bool warned;

    public AnalyticsQueue(string path, int capacity = DefaultCapacity)
    {
        this.path = path;
        this.capacity = Math.Max(2, capacity);
        Load();
    }

    public int Count => events.Count;

    public IReadOnlyList<AnalyticsEvent> Peek(int count) => events.Take(count).ToList();

    /// <summary>How many events the queue let go since its counting event was last sent.</summary>
    public long Dropped => events.FirstOrDefault(e => e.Name == DroppedEvent)?.Parameters[0].Integer ?? 0;

    public void Enqueue(AnalyticsEvent e)
    {
        events.Add(e);
        if (events.Count <= capacity)
        {
            Append(e);
            return;
        }

        var counted = Dropped;
        events.RemoveAll(q => q.Name == DroppedEvent);
        var excess = events.Count + 1 - capacity;
        events.RemoveRange(0, excess);
        events.Insert(0, new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Events, DroppedEvent, DateTimeOffset.UtcNow,
            [new AnalyticsParameter("count", Integer: counted + excess)]));
        Rewrite();
    }

    /// <summary>Takes out the events the intake answered for.</summary>
    public void Remove(IReadOnlyCollection<string> eventIds)
    {
        var ids = eventIds.ToHashSet(StringComparer.Ordinal);
        if (events.RemoveAll(e => ids.Contains(e.EventId)) > 0) Rewrite();
    }

    public void Clear()
    {
        events.Clear();
        Rewrite();
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadLines(path, Encoding.UTF8))
        {
            try
            {
                if (JsonSerializer.Deserialize<AnalyticsEvent>(line, Json) is { EventId: not null, Name: not null, Parameters: not null } e) events.Add(e);
            }
            catch (JsonException)
            {
                // The line being written when the game was killed; the ones before it are whole.
            }
        }
        if (events.Count > capacity) events.RemoveRange(0, events.Count - capacity);
    }

    private void Append(AnalyticsEvent e) => Persist(() =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        var bytes = Encoding.UTF8.GetBytes(Line(e));
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    });

    // Written beside the file and moved over it, so a kill leaves either the old queue or the new one.
    private void Rewrite() => Persist(() =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(string.Concat(events.Select(Line)));
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    });

    // A full or read-only disk keeps the events in memory, where they are sent from anyway; only a kill then loses them.
    // A line cut short by a full disk is skipped when the queue is read again, and a resent event is stored once.
    private void Persist(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Quillon.Engine.Log.Warning($"analytics events wait in memory only: {path} cannot be written ({e.Message})");
        }
    }

    private static string Line(AnalyticsEvent e) => JsonSerializer.Serialize(e, Json) + "\n";
}
