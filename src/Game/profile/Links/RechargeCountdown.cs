using Quillon.Engine;
using Quillon.Engine.Nodes;

/// <summary>
/// The countdown to the next point of a currency that recharges on the server (energy, rating points). The points
/// themselves are the profile's; this only counts down on the backend's recharge time, reports every
/// <see cref="ReportInterval"/>, and asks the profile to read its currencies again when the wait is over.
/// </summary>
public abstract class RechargeCountdown : Node
{
    /// <summary>How often a running countdown reports.</summary>
    public const float ReportInterval = 0.1f;

    private readonly List<Action<TimeSpan, int>> updated = new();
    private readonly List<Action<int>> finished = new();

    protected RechargeCountdown(string name) : base(name) { }

    /// <summary>Time left to the next point.</summary>
    public TimeSpan timeSpan { get; private set; }
    public bool runningCountdown { get; private set; }
    public float accTime { get; private set; }

    protected abstract int Points { get; }
    protected abstract int MaxPoints { get; }
    protected abstract void RefreshFromBackend();

    /// <summary>With points short of their maximum a countdown starts (unless one runs); full, it stops.</summary>
    protected void Check(int secondsToNext)
    {
        if (runningCountdown) return;
        if (Points < MaxPoints) StartCountdown(secondsToNext);
        else StopCountdown();
    }

    public void Advance(TimeSpan paused)
    {
        if (runningCountdown) timeSpan -= paused;
    }

    public void StartCountdown(int seconds)
    {
        timeSpan = TimeSpan.FromSeconds(seconds);
        accTime = 0f;
        runningCountdown = true;
        ReportUpdate();
    }

    public void StopCountdown()
    {
        runningCountdown = false;
        var points = Points;
        for (var i = finished.Count - 1; i >= 0; i--) finished[i](points);
    }

    public void Subscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback)
    {
        updated.Add(updateCallback);
        finished.Add(finishCallback);
        if (Points < MaxPoints) updateCallback(timeSpan, Points);
        else finishCallback(Points);
    }

    public void Unsubscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback)
    {
        updated.Remove(updateCallback);
        finished.Remove(finishCallback);
    }

    public override void Update()
    {
        if (!runningCountdown) return;
        accTime += Time.unscaledDeltaTime;
        if (accTime < ReportInterval && timeSpan > TimeSpan.Zero) return;
        timeSpan -= TimeSpan.FromSeconds(accTime);
        accTime = 0f;
        ReportUpdate();
        if (timeSpan > TimeSpan.Zero) return;
        StopCountdown();
        RefreshFromBackend();
    }

    private void ReportUpdate()
    {
        var points = Points;
        for (var i = updated.Count - 1; i >= 0; i--) updated[i](timeSpan, points);
    }
}
