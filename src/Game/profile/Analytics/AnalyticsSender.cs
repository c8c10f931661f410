using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Nodes;

/// <summary>
/// Sends the waiting events to the game server's intake in batches, one batch at a time, every few seconds while any
/// wait and the player lets them go. A batch leaves the queue only when the intake has answered for it, so a lost
/// answer sends it again, and the intake stores each event once. Turning analytics off lets the waiting events go.
/// </summary>
public sealed class AnalyticsSender : Node
{
    public const int BatchSize = 100;
    public const float IntervalSeconds = 5f;

    private readonly AnalyticsQueue queue;
    private readonly AnalyticsSwitch analyticsSwitch;
    private float waited = IntervalSeconds;
    private bool sending;

    public AnalyticsSender(AnalyticsQueue queue, AnalyticsSwitch analyticsSwitch) : base("AnalyticsSender")
    {
        this.queue = queue;
        this.analyticsSwitch = analyticsSwitch;
    }

    public override void Start() => analyticsSwitch.Changed += OnSwitched;

    public override void OnDestroy() => analyticsSwitch.Changed -= OnSwitched;

    public override void Update()
    {
        waited += Time.unscaledDeltaTime;
        if (waited < IntervalSeconds || sending || queue.Count == 0 || !analyticsSwitch.On) return;
        if (PlayerData.instance is not { } profile || string.IsNullOrEmpty(profile.PlayFabID)) return;
        waited = 0f;
        Send(profile);
    }

    private void Send(PlayerData profile)
    {
        var batch = queue.Peek(BatchSize);
        var ids = batch.Select(e => e.EventId).ToList();
        sending = true;
        profile.backend.Send(c => c.SendAnalyticsAsync(new AnalyticsBatch(batch)),
            _ =>
            {
                sending = false;
                queue.Remove(ids);
            },
            error =>
            {
                sending = false;
                // A batch the intake refuses for its form would be refused for ever; the rest waits for the next try.
                if (error.Kind != BackendErrorCode.InvalidRequest) return;
                Log.Warning($"the analytics intake refused {ids.Count} events: {error.Message}");
                queue.Remove(ids);
            });
    }

    private void OnSwitched(bool on)
    {
        if (!on) queue.Clear();
    }
}
