namespace Quillon.Backend.Storage;

/// <summary>A caller's writing transaction waiting for SQLite's writer; answered once, after the commit it joined.</summary>
internal abstract class QueuedWrite(CancellationToken cancellation)
{
    public CancellationToken Cancellation { get; } = cancellation;

    /// <summary>Runs the work; true when it succeeded and its changes are to be committed.</summary>
    public abstract Task<bool> RunAsync(Tx tx);

    /// <summary>Gives the caller the outcome of its work, once the shared commit is durable.</summary>
    public abstract void Answer();

    public abstract void Fail(Exception failure);

    public abstract void Cancel();
}
