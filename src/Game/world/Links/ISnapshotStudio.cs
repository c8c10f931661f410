/// <summary>The photo studio, where decorated rooms become the set of the player's snapshots.</summary>
public interface ISnapshotStudio
{
    /// <summary>False while there is no studio to open; callers hide the ways into it.</summary>
    bool IsAvailable { get; }

    void Open();
}
