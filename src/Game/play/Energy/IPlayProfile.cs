/// <summary>The parts of the player's profile that a play of a level reads and changes.</summary>
public interface IPlayProfile
{
    int Views { get; }
    int Diamonds { get; }
    int Energy { get; }
    int MaxEnergy { get; }
    int NextLevel { get; }
    LevelEndSettings LevelEndSettings { get; }
    Booster GetBooster(BoosterType type);
    void AddResourceValue(PlayerData.ResourceType type, int value, string source, string sourceDetails);
    /// <summary>A watched advert's reward: shown at once; the backend pays it on the advert's claim.</summary>
    void ClaimAdvertReward(AdvertReward reward, IReadOnlyDictionary<PlayerData.ResourceType, int> amounts, IReadOnlyDictionary<string, int>? items = null);
    void BuyBooster(BoosterType type);
    /// <summary>A booster spent on the board: shown at once; the level's result pays for it.</summary>
    void UseBooster(BoosterType type);
    /// <summary>A continue's price: shown at once; the level's result pays for it.</summary>
    void SpendInPlay(PlayerData.ResourceType type, int amount);
    /// <summary>
    /// Asks the backend for the ticket of a play of the level; <paramref name="issued"/> runs on the main thread, or
    /// <paramref name="failed"/> when there is none: true when the backend could not be reached, false when it refused.
    /// </summary>
    void IssuePlayTicket(int level, bool campaign, Action<Quillon.Backend.Contracts.PlayTicket> issued, Action<bool> failed);
    /// <summary>Sends a play's moves; the backend replays them and pays what they earned. Kept for a retry while it cannot be reached.</summary>
    void SendLevelResult(Quillon.Backend.Contracts.LevelResultRequest request, Action<Quillon.Backend.Contracts.LevelResult> settled);
    /// <summary>Tells <paramref name="callback"/> each new value of <paramref name="type"/> until the token is disposed.</summary>
    IDisposable Subscribe(PlayerData.ResourceType type, Action<int> callback);
    /// <summary>Reads the balances from the backend again (the recharged energy comes with them).</summary>
    void RefreshResources();
    /// <summary>Tells the backend of an event that earns experience (a lost level); the server decides the points.</summary>
    void ReportExperience(string source, string detail);
}
