/// <summary>Stands in for the photo studio where a game has none (tests, tools): it says it is unavailable and a hand-over to it ends where it stands.</summary>
public sealed class NoSnapshotStudio : ISnapshotStudio
{
    public bool IsAvailable => false;

    public void Open() { }
}
