/// <summary>
/// The player's level and points as the backend last answered them. A level reached since the last answer waits here
/// for its popup: each level one popup, shown in the house view (never over a match-3 level).
/// </summary>
public sealed class PlayerExperience(XPDetails details) : IExperienceValues
{
    private readonly Queue<int> pending = new();
    private bool loaded;

    /// <summary>The experience of the game on this thread, once the shell has put it in the game's services.</summary>
    public static PlayerExperience? instance => Quillon.Core.GameServices.Current.Find<PlayerExperience>();

    public XPDetails Details { get; } = details;
    public int CurrentLevel { get; private set; } = 1;
    public int CurrentXP { get; private set; }
    public bool HasPendingLevelUp => pending.Count > 0;

    /// <summary>Raised after the level or the points changed.</summary>
    public event Action? Changed;

    public void Load(int level, int xp)
    {
        // The login's values are where the player stands, not level-ups to celebrate.
        if (loaded)
            for (var reached = CurrentLevel + 1; reached <= level; reached++) pending.Enqueue(reached);
        loaded = true;
        (CurrentLevel, CurrentXP) = (Math.Max(1, level), Math.Max(0, xp));
        Changed?.Invoke();
    }

    public int? TakePendingLevelUp() => pending.Count > 0 ? pending.Dequeue() : null;
}
