/*
 * Carries one caller's work to the writer and its typed outcome back: RunAsync keeps the outcome,
 * and Answer publishes it through the task only after the commit.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Storage;

/// <summary>A queued write of work whose outcome is a <typeparamref name="T"/>.</summary>
internal sealed class QueuedWrite<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation) : QueuedWrite(cancellation)
{
    /// <summary>
    /// Continuations run asynchronously, so a caller's code cannot run inline on the writer loop
    /// and hold up later writes.
    /// </summary>
    private readonly TaskCompletionSource<BackendResult<T>> answered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private BackendResult<T> outcome;

    public Task<BackendResult<T>> Answered => answered.Task;

    public override async Task<bool> RunAsync(Tx tx)
    {
        outcome = await work(tx);
        return outcome.IsSuccess;
    }

    /// <summary>
    /// The first completion wins: after Fail, this call changes nothing, so a batch can answer a
    /// write that threw.
    /// </summary>
    public override void Answer() => answered.TrySetResult(outcome);

    public override void Fail(Exception failure) => answered.TrySetException(failure);

    public override void Cancel() => answered.TrySetCanceled(Cancellation);
}
