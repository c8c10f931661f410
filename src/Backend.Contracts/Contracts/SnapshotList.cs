namespace Quillon.Backend.Contracts;

/// <summary>The {"snapshots": [...]} wrapper of the snapshot scripts' answers, the rated batch and the trending list.</summary>
public sealed class SnapshotList<T>
{
    public List<T> snapshots = new();
}
