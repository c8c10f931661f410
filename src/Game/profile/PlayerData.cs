using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Nodes;

/// <summary>
/// The in-memory copy of the player's online profile. Every change is made here first, observers
/// are told, and the backend request goes out without waiting; where the backend's answer is used
/// it overwrites the local value when it arrives, on the main thread. Lives on the persistent layer
/// for the whole run; a second one destroys itself. The operations are carried out by collaborators
/// by topic; this class keeps the state and the names the rest of the game calls.
/// </summary>
public sealed class PlayerData : Node
{
    public enum ResourceType
    {
        Upvotes = 0,
        Energy = 1,
        Stars = 2,
        Diamonds = 3,
        RatingPoints = 4,
    }

    public enum StatisticType
    {
        NextLevel = 0,
        LastDialogue = 1,
        SnapshotSlots = 2,
        TutorialSteps = 3,
    }

    public const int DATA_STEPS = 8;


    internal readonly MainThreadBackend backend;
    internal readonly DeviceLoginRequest device;
    internal readonly ProfileLinks links;
    internal readonly ResourceObservers observers = new();
    internal readonly FailureHandler failures;
    internal readonly StoredCollections collections;
    private readonly CurrencyRequests currency;
    private readonly AdvertRewardRequests adverts;
    private readonly ChallengeClaims challengeClaims;
    private readonly BoosterRequests boosters;
    private readonly LevelPlayRequests levelPlays;
    private readonly CountdownTimers countdowns;
    private readonly SnapshotRequests snapshots;
    private readonly InventorySync inventory;
    private readonly LoginSequence login;
    private readonly SessionSaver session;
    private readonly FreeSpinCheck freeSpin;

    public PlayerData(MainThreadBackend backend, DeviceLoginRequest device, ProfileLinks? links = null) : base("PlayerData")
    {
        this.backend = backend;
        this.device = device;
        this.links = links ?? new ProfileLinks();
        failures = new FailureHandler(this);
        collections = new StoredCollections(this);
        currency = new CurrencyRequests(this);
        adverts = new AdvertRewardRequests(this);
        challengeClaims = new ChallengeClaims(this);
        boosters = new BoosterRequests(this);
        levelPlays = new LevelPlayRequests(this);
        countdowns = new CountdownTimers(this);
        snapshots = new SnapshotRequests(this);
        inventory = new InventorySync(this);
        login = new LoginSequence(this);
        session = new SessionSaver(this);
        freeSpin = new FreeSpinCheck(this);
        SingleInstance<PlayerData>.Offer(this);
    }

    public static PlayerData? instance => SingleInstance<PlayerData>.Current;

    // ---- resources and counters ----

    public int Views { get; set; }
    public int Energy { get; set; }
    public int Stars { get; set; }
    public int Diamonds { get; set; }
    public int MaxEnergy { get; set; }
    public int RatingPoints { get; set; }
    public int MaxRatingPoints { get; set; }

    public int NextLevel { get; set; }
    public int LastDialogue { get; set; }
    public int SnapshotSlots { get; set; }
    public int TutorialSteps { get; set; }

    public Booster Hammers { get; private set; } = new();
    public Booster Bombs { get; private set; } = new();
    public Booster Switches { get; private set; } = new();
    public Booster ColorBombs { get; private set; } = new();

    public List<Action<int>> OnViewsChanged => observers[ResourceType.Upvotes];
    public List<Action<int>> OnEnergyChanged => observers[ResourceType.Energy];
    public List<Action<int>> OnStarsChanged => observers[ResourceType.Stars];
    public List<Action<int>> OnDiamondsChanged => observers[ResourceType.Diamonds];
    public List<Action<int>> OnRatingPointsChanged => observers[ResourceType.RatingPoints];
    /// <summary>A booster count changed: bought, used, granted or read from the backend.</summary>
    public event Action<BoosterType>? OnBoosterChanged;

    internal void NotifyBoosterChanged(BoosterType type) => OnBoosterChanged?.Invoke(type);

    // ---- stored records and settings ----

    public Dictionary<string, int> decorationVariants => collections.decorationVariants;
    public DecorationsUnlockedDictionary decorationsUnlocked => collections.decorationsUnlocked;
    public List<string> unlockedStickers => collections.unlockedStickers;
    public List<string> purchasedBundles => collections.purchasedBundles;
    public Dictionary<string, Bundle> bundles { get; } = new(StringComparer.Ordinal);

    /// <summary>The player's own pictures, as the backend's snapshot records.</summary>
    public List<SnapshotImage> UserSnapshots { get; set; } = new();
    public List<SnapshotImage> TrendingSnapshots { get; set; } = new();
    /// <summary>Other players' pictures waiting to be rated: records with "roomId", "roomData" and "wasRated".</summary>
    public List<RatingSnapshot> RatingSnapshots { get; set; } = new();

    public SnapshotSettings? SnapshotSettings { get; set; }
    public RatingGameSettings? RatingSettings { get; set; }
    /// <summary>The end-of-level settings as sent, for the level-end screens to read.</summary>
    public JsonObject? LevelEndSettings { get; set; }
    public StoreSettings? StoreSettings { get; set; }
    public NotificationSettings? NotificationSettings { get; set; }
    public DealOfTheDay DealOfTheDay { get; set; } = new();
    public Dictionary<int, int> ActiveChallenges { get; set; } = new();

    /// <summary>The backend's clock (UTC), advanced every frame between readings.</summary>
    public DateTime CurrentTime { get; set; }
    public Dictionary<string, int> Countdowns { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> CountdownGoals { get; set; } = new(StringComparer.Ordinal);

    // ---- login state ----

    public string PlayFabID { get; internal set; } = "";
    public List<Action> OnPlayFabLogin { get; } = new();
    public event Action? OnFullyLoaded;
    public int dataPointsAcquired { get; internal set; }
    public bool IsFullyLoaded => login.IsFullyLoaded;
    public List<Action> apiCallsToRetry => failures.apiCallsToRetry;

    public bool CanAddNewSnapshot => UserSnapshots.Count < SnapshotSlots;

    // ---- lifecycle ----

    public override void Start()
    {
        if (!SingleInstance<PlayerData>.Claim(this)) return;
        login.Login();
    }

    public override void Update()
    {
        CurrentTime = CurrentTime.AddSeconds(Time.unscaledDeltaTime);
        failures.ShowPopup();
    }

    public override void OnDestroy()
    {
        SingleInstance<PlayerData>.Release(this);
    }

    // ---- resources ----

    /// <summary>Tells <paramref name="callback"/> every new value of <paramref name="type"/> until the returned token is disposed; a node ties it to its life with <c>Own</c>.</summary>
    public IDisposable SubscribeToResourceChange(ResourceType type, Action<int> callback) => observers.Subscribe(type, callback);

    public void UnsubscribeFromResourceChange(ResourceType type, Action<int> callback) => observers.Unsubscribe(type, callback);

    public int GetResourceValue(ResourceType type) => type switch
    {
        ResourceType.Upvotes => Views,
        ResourceType.Energy => Energy,
        ResourceType.Stars => Stars,
        ResourceType.Diamonds => Diamonds,
        ResourceType.RatingPoints => RatingPoints,
        _ => -1,
    };

    public void AddResourceValue(ResourceType type, int value, string source = "", string sourceDetails = "") =>
        currency.Add(type, value, source, sourceDetails);

    /// <summary>A watched advert's reward, paid by the backend on the network's claim.</summary>
    public void ClaimAdvertReward(AdvertReward reward, IReadOnlyDictionary<ResourceType, int> amounts, IReadOnlyDictionary<string, int>? items = null) =>
        adverts.Claim(reward, amounts, items);

    /// <summary>Takes an amount off the shown balance only: the backend takes it when the level's result is settled.</summary>
    public void SpendInPlay(ResourceType type, int amount)
    {
        SetResourceValue(type, Math.Max(GetResourceValue(type) - amount, 0));
        observers.Notify(type, GetResourceValue(type));
    }

    /// <summary>Adds an amount to the shown balance only: the backend pays it by its own rules, and the next read of the currencies brings its balance.</summary>
    public void EarnInPlay(ResourceType type, int amount)
    {
        SetResourceValue(type, GetResourceValue(type) + Math.Max(0, amount));
        observers.Notify(type, GetResourceValue(type));
    }

    public void GetLeaderboard(string statistic, int start, int count, Action<Leaderboard> answered, Action<BackendError>? failed = null) =>
        backend.Send(c => c.GetLeaderboardAsync(statistic, start, count), answered, failed);

    public void GetLeaderboardAroundPlayer(string statistic, int count, Action<Leaderboard> answered, Action<BackendError>? failed = null) =>
        backend.Send(c => c.GetLeaderboardAroundPlayerAsync(statistic, count), answered, failed);

    /// <summary>Shows a balance the backend is known to set (an energy refill it sells); nothing is sent, its answer re-reads the truth.</summary>
    public void ShowResourceValue(ResourceType type, int value)
    {
        SetResourceValue(type, value);
        observers.Notify(type, GetResourceValue(type));
    }

    public void IssuePlayTicket(int level, bool campaign, Action<PlayTicket> issued, Action<bool> failed) => levelPlays.IssueTicket(level, campaign, issued, failed);
    public void SendLevelResult(LevelResultRequest request, Action<LevelResult> settled) => levelPlays.SendResult(request, settled);

    public void SetStatisticValue(StatisticType type, int value)
    {
        switch (type)
        {
            case StatisticType.NextLevel: NextLevel = value; break;
            case StatisticType.LastDialogue: LastDialogue = value; break;
            case StatisticType.SnapshotSlots: SnapshotSlots = value; break;
            case StatisticType.TutorialSteps: TutorialSteps = value; break;
            default: return;
        }
        SendStatistic(type);
    }

    private int StatisticValue(StatisticType type) => type switch
    {
        StatisticType.NextLevel => NextLevel,
        StatisticType.LastDialogue => LastDialogue,
        StatisticType.SnapshotSlots => SnapshotSlots,
        _ => TutorialSteps,
    };

    private static string StatisticName(StatisticType type) => type switch
    {
        StatisticType.NextLevel => "Next Level",
        StatisticType.LastDialogue => "Last Dialogue",
        StatisticType.SnapshotSlots => "Snapshot Slots",
        _ => "TutorialSteps",
    };

    // ---- boosters and bundles ----

    public Booster GetBooster(BoosterType type) => type switch
    {
        BoosterType.Hammer => Hammers,
        BoosterType.Bomb => Bombs,
        BoosterType.Switch => Switches,
        BoosterType.ColorBomb => ColorBombs,
        _ => new Booster(),
    };

    public void BuyBooster(BoosterType type) => boosters.Buy(type);
    public void UseBooster(BoosterType type) => boosters.Use(type);
    public void AddBoosters(string source, int hammers, int bombs, int switches, int colorbombs) => boosters.Add(source, hammers, bombs, switches, colorbombs);

    public Bundle? GetBundle(string bundleItemId) => bundles.GetValueOrDefault(bundleItemId);
    public void BuyBundleWithDiamonds(string bundleItemID) => boosters.BuyBundleWithDiamonds(bundleItemID);
    public void PurchaseBundle(string bundleID) => collections.PurchaseBundle(bundleID);
    public bool WasBundlePurchased(string bundleID) => collections.WasBundlePurchased(bundleID);

    // ---- decorations and stickers ----

    public void SaveDecorationVariant(string decorationName, int variant) => collections.SaveDecorationVariant(decorationName, variant);
    public int GetDecorationVariant(string decorationName) => collections.GetDecorationVariant(decorationName);
    public void SetUnlockedDecorationVariant(string decorationName, int variant) => collections.SetUnlockedDecorationVariant(decorationName, variant);
    public bool GetUnlockedDecorationVariant(string decorationName, int variantId) => collections.GetUnlockedDecorationVariant(decorationName, variantId);
    public void AddUnlockedSticker(string stickerName) => collections.AddUnlockedSticker(stickerName);
    public bool IsStickerUnlocked(string stickerName) => collections.IsStickerUnlocked(stickerName);

    /// <summary>The catalog items the inventory held at its last reading (a bought sticker pack's stickers among them).</summary>
    public IReadOnlySet<string> OwnedItems { get; internal set; } = new HashSet<string>();

    public bool Owns(string itemId) => OwnedItems.Contains(itemId);

    // ---- snapshots and challenges ----

    public void SaveSnapshot(SnapshotImage snapshot) => snapshots.SaveSnapshot(snapshot);
    public void DeleteSnapshot(SnapshotImage snapshot) => snapshots.DeleteSnapshot(snapshot);
    public void GetRatingSnapshots(bool onLogin) => snapshots.GetRatingSnapshots(onLogin);
    public void SaveRatingSnapshots(List<RatingSnapshot> snapshotList) => snapshots.SaveRatingSnapshots(snapshotList);
    /// <summary>
    /// Keeps the set; one with a challenge new to it (or drawn again after it paid) goes to the backend at once, which
    /// counts the events it sees for a challenge from the moment it became active.
    /// </summary>
    public void SaveActiveChallenges(Dictionary<int, int> activeChallenges)
    {
        var activated = activeChallenges.Any(c => !ActiveChallenges.TryGetValue(c.Key, out var before) || (before < 0 && c.Value >= 0));
        ActiveChallenges = activeChallenges;
        if (activated) challengeClaims.Store();
    }

    // ---- the player's name ----

    /// <summary>Sets the player's display name on the backend; exactly one of the callbacks runs, on the main thread.</summary>
    public void UpdateUserTitleDisplayName(string displayName, Action onSuccess, Action<BackendError> onError) =>
        backend.Send(c => c.UpdateDisplayNameAsync(displayName), _ => onSuccess(), onError);

    /// <summary>A challenge's reward, paid by the server against the stored challenges.</summary>
    public void ClaimChallenge(string claim, IReadOnlyDictionary<ResourceType, int> expected) => challengeClaims.Claim(claim, expected);

    /// <summary>The gift of a complete set, drawn and paid by the server; <paramref name="drawn"/> gets its steps.</summary>
    public void ClaimChallengeGift(Action<IReadOnlyList<(ResourceType Kind, int Amount)>> drawn) => challengeClaims.ClaimGift(drawn);

    // ---- countdowns ----

    public DateTime ResetCountdown(string countdownName) => countdowns.ResetCountdown(countdownName);
    public DateTime GetCountdownGoal(string countdownName) => countdowns.GetCountdownGoal(countdownName);

    // ---- failures ----

    public void OnPlayFabFailure(BackendError error, Action? apiCall) => failures.Handle(error, apiCall);
    public void RetryConnection() => failures.RetryConnection();

    // ---- login and synchronisation ----

    public void MarkDataStep(string stepName) => login.MarkDataStep(stepName);
    public void ResetUserData() => login.ResetUserData();

    public void RefreshResources(bool onLogin, bool refreshCatalogItems)
    {
        GetUserInventory(onLogin);
        if (refreshCatalogItems) GetCatalogItems(onLogin);
    }

    public void GetUserInventory(bool onLogin) => inventory.GetUserInventory(onLogin);
    public void GetCatalogItems(bool onLogin) => inventory.GetCatalogItems(onLogin);
    public void GetCurrentTime(bool unpause) => session.GetCurrentTime(unpause);
    public void CheckForFreeSpin() => freeSpin.Run();

    public void CheckForUpdate() =>
        backend.Send(c => c.GetTitleDataAsync(["Current Version"]),
            data => RunUpdateCheck(data.GetValueOrDefault("Current Version")),
            error => OnPlayFabFailure(error, CheckForUpdate));

    /// <summary>Window focus lost or minimised (true), and back (false).</summary>
    public void OnApplicationPause(bool pause) => session.OnApplicationPause(pause);

    /// <summary>The window is closing: saves the session state and waits for writes already sent.</summary>
    public void OnApplicationQuit() => session.OnApplicationQuit();

    // ---- for the collaborators ----

    /// <summary>Shows an amount the backend is paying by its own rule, and counts it for the challenges; the backend's balance follows.</summary>
    internal void ShowEarned(ResourceType type, int amount)
    {
        links.Challenges?.EarnResources(type, amount);
        SetResourceValue(type, GetResourceValue(type) + amount);
        observers.Notify(type, GetResourceValue(type));
    }

    internal void SetResourceValue(ResourceType type, int value)
    {
        switch (type)
        {
            case ResourceType.Upvotes: Views = value; break;
            case ResourceType.Energy: Energy = value; break;
            case ResourceType.Stars: Stars = value; break;
            case ResourceType.Diamonds: Diamonds = value; break;
            case ResourceType.RatingPoints: RatingPoints = value; break;
        }
    }

    internal void CreateBoosters()
    {
        Hammers = new Booster();
        Bombs = new Booster();
        Switches = new Booster();
        ColorBombs = new Booster();
    }

    internal void RaiseFullyLoaded() => OnFullyLoaded?.Invoke();

    internal void RunUpdateCheck(string? currentVersion)
    {
        // Focus comes and goes often on the desktop; one update popup is enough.
        if (UpdateCheck.IsUpdateDue(currentVersion, links.App.Version) && Quillon.Core.BaseScene.instance is { } scene
            && !scene.currentPopups.Any(p => p is UpdatePopup && !p.IsDestroyed))
            scene.OpenPopup(UpdateCheck.UpdatePopup);
    }

    // A retry sends the value as it stands then: an older value resent after a newer one went
    // through would set the player back.
    private void SendStatistic(StatisticType type)
    {
        var name = StatisticName(type);
        var value = StatisticValue(type);
        backend.SendReplacing(c => c.UpdateStatisticsAsync(new Dictionary<string, int> { [name] = value }), null,
            error => OnPlayFabFailure(error, () => SendStatistic(type)));
    }
}
