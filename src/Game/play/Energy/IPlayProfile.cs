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
    void SetNextLevel(int level);
    void AddBoosters(int hammers, int bombs, int switches, int colorbombs);
    void BuyBooster(BoosterType type);
    void UseBooster(BoosterType type);
    /// <summary>Tells <paramref name="callback"/> each new value of <paramref name="type"/> until the token is disposed.</summary>
    IDisposable Subscribe(PlayerData.ResourceType type, Action<int> callback);
    /// <summary>Reads the balances from the backend again (the recharged energy comes with them).</summary>
    void RefreshResources();
}
