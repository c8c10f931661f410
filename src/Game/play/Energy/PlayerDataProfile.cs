/// <summary>The running profile as a play sees it; every call goes to <see cref="PlayerData.instance"/> of the moment.</summary>
public sealed class PlayerDataProfile : IPlayProfile
{
    /// <summary>
    /// The parsed settings, kept between reads so that the JSON is not deserialised on each access;
    /// callers share this one object until the source changes.
    /// </summary>
    private LevelEndSettings? settings;
    /// <summary>
    /// The record the cached settings were parsed from, held only to compare identity.
    /// </summary>
    private object? settingsSource;

    /// <summary>
    /// Looked up on each use, so a replaced profile is followed at once; using any member before
    /// one is loaded throws.
    /// </summary>
    private static PlayerData Profile => PlayerData.instance ?? throw new InvalidOperationException("no player profile is loaded");

    public int Views => Profile.Views;
    public int Diamonds => Profile.Diamonds;
    public int Energy => Profile.Energy;
    public int MaxEnergy => Profile.MaxEnergy;
    public int NextLevel => Profile.NextLevel;

    public LevelEndSettings LevelEndSettings
    {
        get
        {
            // Read once per settings record the profile holds: the settings come with the login.
            var source = Profile.LevelEndSettings;
            // The null test matters on the first read: if the profile holds no settings, source
            // and settingsSource are both null and count as the same record, yet the defaults
            // still have to be built. After that, only a different record object triggers a new
            // parse; changing the same record in place goes unnoticed.
            if (settings is null || !ReferenceEquals(source, settingsSource))
            {
                settings = LevelEndSettings.From(source);
                settingsSource = source;
            }
            return settings;
        }
    }

    public Booster GetBooster(BoosterType type) => Profile.GetBooster(type);
    public void AddResourceValue(PlayerData.ResourceType type, int value, string source, string sourceDetails) =>
        Profile.AddResourceValue(type, value, source, sourceDetails);
    public void ClaimAdvertReward(AdvertReward reward, IReadOnlyDictionary<PlayerData.ResourceType, int> amounts, IReadOnlyDictionary<string, int>? items = null) =>
        Profile.ClaimAdvertReward(reward, amounts, items);
    public void BuyBooster(BoosterType type) => Profile.BuyBooster(type);
    public void UseBooster(BoosterType type) => Profile.UseBooster(type);
    public void SpendInPlay(PlayerData.ResourceType type, int amount) => Profile.SpendInPlay(type, amount);
    public void IssuePlayTicket(int level, bool campaign, Action<Quillon.Backend.Contracts.PlayTicket> issued, Action<bool> failed) =>
        Profile.IssuePlayTicket(level, campaign, issued, failed);
    public void SendLevelResult(Quillon.Backend.Contracts.LevelResultRequest request, Action<Quillon.Backend.Contracts.LevelResult> settled) =>
        Profile.SendLevelResult(request, settled);
    /// <summary>
    /// The subscription is made on the profile loaded at this moment, and the caller owns the
    /// returned token.
    /// </summary>
    public IDisposable Subscribe(PlayerData.ResourceType type, Action<int> callback) => Profile.SubscribeToResourceChange(type, callback);
    public void RefreshResources() => Profile.RefreshResources(false, false);
    public void ReportExperience(string source, string detail) => ExperienceEvents.Report(Profile, source, detail);
}
