/// <summary>
/// The player's level and points as the backend last answered them. A level reached since the last answer waits here
/// for its popup: each level one popup, shown in the house view (never over a match-3 level).
/// </summary>
public sealed class PlayerExperience(XPDetails details) : IExperienceValues
{
    // One game runs per thread (tests run several side by side), as for the other single instances.
    [ThreadStatic] private static PlayerExperience? current;
    private readonly Queue<int> pending = new();
    private bool loaded;

    /// <summary>The experience of the game on this thread, once the shell has made it.</summary>
    public static PlayerExperience? instance => current;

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

    public void MakeInstance() => current = this;

    public int? TakePendingLevelUp() => pending.Count > 0 ? pending.Dequeue() : null;
}
