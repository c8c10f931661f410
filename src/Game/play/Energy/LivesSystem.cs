/// <summary>
/// Energy, the price of a play. The points themselves are the profile's backend currency, which
/// recharges on the server; this only counts down to the next point and reports each step. Lives
/// on the persistent layer for the whole run; the profile calls <see cref="CheckLives"/> whenever it
/// reads its currencies.
/// </summary>
public sealed class LivesSystem : RechargeCountdown
{
    private readonly Func<IPlayProfile> profile;

    public LivesSystem(Func<IPlayProfile> profile) : base(nameof(LivesSystem)) => this.profile = profile;

    private IPlayProfile Profile => profile();

    protected override int Points => Profile.Energy;
    protected override int MaxPoints => Profile.MaxEnergy;
    protected override void RefreshFromBackend() => Profile.RefreshResources();

    public void RemoveLife(string source, string sourceDetails) => Profile.AddResourceValue(PlayerData.ResourceType.Energy, -1, source, sourceDetails);

    public void AddLife(string source, string sourceDetails, int count = 1) =>
        Profile.AddResourceValue(PlayerData.ResourceType.Energy, count, source, sourceDetails);

    public void RefillLives(string source, string sourceDetails)
    {
        var missing = Profile.MaxEnergy - Profile.Energy;
        if (missing > 0) AddLife(source, sourceDetails, missing);
        StopCountdown();
    }

    public void CheckLives(int secondsToNext) => Check(secondsToNext);
}
