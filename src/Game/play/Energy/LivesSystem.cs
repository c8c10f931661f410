using Quillon.Engine;
using Quillon.Engine.Nodes;

/// <summary>
/// Energy, the price of a play. The points themselves are the profile's backend currency, which
/// recharges on the server; this only counts down to the next point and reports each step. Lives
/// on the persistent layer for the whole run; the profile calls <see cref="CheckLives"/> whenever it
/// reads its currencies.
/// </summary>
public sealed class LivesSystem : Node, IRechargeTimers
{
    /// <summary>How often a running countdown reports.</summary>
    public const float ReportInterval = 0.1f;

    private readonly Func<IPlayProfile> profile;
    private readonly List<Action<TimeSpan, int>> updated = new();
    private readonly List<Action<int>> finished = new();

    public LivesSystem(Func<IPlayProfile> profile) : base(nameof(LivesSystem)) => this.profile = profile;

    /// <summary>Time left to the next energy point.</summary>
    public TimeSpan timeSpan { get; private set; }
    public bool runningCountdown { get; private set; }
    public float accTime { get; private set; }

    private IPlayProfile Profile => profile();

    public void RemoveLife(string source, string sourceDetails) => Profile.AddResourceValue(PlayerData.ResourceType.Energy, -1, source, sourceDetails);

    public void AddLife(string source, string sourceDetails, int count = 1) =>
        Profile.AddResourceValue(PlayerData.ResourceType.Energy, count, source, sourceDetails);

    public void RefillLives(string source, string sourceDetails)
    {
        var missing = Profile.MaxEnergy - Profile.Energy;
        if (missing > 0) AddLife(source, sourceDetails, missing);
        StopCountdown();
    }

    public void CheckLives(int secondsToNext)
    {
        if (runningCountdown) return;
        if (Profile.Energy < Profile.MaxEnergy) StartCountdown(secondsToNext);
        else StopCountdown();
    }

    // The rating points' countdown comes with the rating game.
    public void CheckRatingPoints(int secondsToNext) { }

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
        var energy = Profile.Energy;
        for (var i = finished.Count - 1; i >= 0; i--) finished[i](energy);
    }

    public void Subscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback)
    {
        updated.Add(updateCallback);
        finished.Add(finishCallback);
        if (Profile.Energy < Profile.MaxEnergy) updateCallback(timeSpan, Profile.Energy);
        else finishCallback(Profile.Energy);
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
        Profile.RefreshResources();
    }

    private void ReportUpdate()
    {
        var energy = Profile.Energy;
        for (var i = updated.Count - 1; i >= 0; i--) updated[i](timeSpan, energy);
    }
}
