/// <summary>
/// The profile's ties to the subsystems around it. Those not yet present in the game are left
/// empty, and the profile's calls to them then do nothing.
/// </summary>
public sealed class ProfileLinks
{
    public IChallengeTracker? Challenges { get; init; }
    public IProfileAnalytics? Analytics { get; init; }
    public IRechargeTimers? Timers { get; init; }
    public IExperienceValues? Experience { get; init; }
    public IPriceCatalogue? Prices { get; init; }
    public IStorePurchases Store { get; init; } = new StandInStorePurchases();
    public AppInfo App { get; init; } = AppInfo.FromAssembly();
    /// <summary>The login's calls the program sent as soon as the backend was open, if it did.</summary>
    public EarlyLogin Early { get; init; } = EarlyLogin.None;
}
