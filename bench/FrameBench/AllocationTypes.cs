using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Quillon.FrameBench;

/// <summary>
/// What the allocations are made of: the runtime reports a sampled allocation about every 100 KB with its
/// type, and this tallies them from when <see cref="Start"/> is called, for <c>--allocations</c>. Types are
/// where to look; the sample counts are roughly proportional to the bytes allocated.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private const int AllocationTickEvent = 10;
    private const long GcKeyword = 0x1;
    private readonly ConcurrentDictionary<string, long> bytesByType = new();
    private volatile bool counting;

    public void Start() => counting = true;

    /// <summary>Ends the tally, so the report's own work is left out of it.</summary>
    public void Stop() => counting = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventId != AllocationTickEvent || e.Payload is null || e.PayloadNames is null) return;
        var type = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        bytesByType.AddOrUpdate(type, amount, (_, total) => total + amount);
    }

    public string Report(int top = 15) => string.Join('\n',
        bytesByType.OrderByDescending(p => p.Value).Take(top).Select(p => $"  {p.Value / 1024,8:N0} KB  {p.Key}"));
}
