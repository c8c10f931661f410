using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Engine;

/// <summary>
/// The profile's way to the backend: sends a call without waiting and hands its answer or error
/// to the main thread through the stage's dispatcher, so the profile's state is only ever touched
/// there. It also keeps count of the calls in flight, so closing the game can wait for writes
/// already sent. Writes that replace a stored value go one after another, in the order they
/// were sent, so an older value can never land after a newer one.
/// </summary>
public sealed class MainThreadBackend
{
    private readonly IBackendClient client;
    private readonly MainThreadDispatcher dispatcher;
    private readonly object gate = new();
    private readonly HashSet<Task> deliveries = new();
    private int inFlight;
    private Task replacements = Task.CompletedTask;

    public MainThreadBackend(IBackendClient client, MainThreadDispatcher dispatcher)
    {
        this.client = client;
        this.dispatcher = dispatcher;
    }

    /// <summary>Calls sent whose answer has not yet been handed to the main thread.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Raised on the answering thread once an answer has been handed over and no longer counts as in flight.</summary>
    public event Action? Answered;

    /// <summary>Sends <paramref name="call"/>; exactly one of the callbacks runs later, on the main thread.</summary>
    public void Send<T>(Func<IBackendClient, Task<BackendResult<T>>> call, Action<T>? onSuccess, Action<BackendError>? onError) =>
        Deliver(Start(call), onSuccess, onError);

    /// <summary>
    /// Sends <paramref name="call"/>, a write that replaces stored values (user data, statistics), once
    /// every such write sent before it has been answered; its callbacks run as <see cref="Send"/>'s do.
    /// </summary>
    public void SendReplacing<T>(Func<IBackendClient, Task<BackendResult<T>>> call, Action<T>? onSuccess, Action<BackendError>? onError)
    {
        Task<BackendResult<T>> request;
        lock (gate)
        {
            // With none pending it starts at once, as any other call does.
            request = replacements.IsCompleted
                ? Start(call)
                : replacements.ContinueWith(_ => Start(call), TaskScheduler.Default).Unwrap();
            replacements = request;
        }
        Deliver(request, onSuccess, onError);
    }

    private Task<BackendResult<T>> Start<T>(Func<IBackendClient, Task<BackendResult<T>>> call)
    {
        try
        {
            return call(client);
        }
        catch (Exception ex)
        {
            return Task.FromResult(Broken<T>(ex));
        }
    }

    private void Deliver<T>(Task<BackendResult<T>> request, Action<T>? onSuccess, Action<BackendError>? onError)
    {
        Interlocked.Increment(ref inFlight);
        var delivery = request.ContinueWith(done =>
        {
            var result = done.IsCompletedSuccessfully ? done.Result : Broken<T>(done.Exception?.GetBaseException());
            dispatcher.Post(() =>
            {
                if (result.IsSuccess) onSuccess?.Invoke(result.Value!);
                else onError?.Invoke(result.Error!);
            });
            Interlocked.Decrement(ref inFlight);
            Answered?.Invoke();
        }, TaskScheduler.Default);
        lock (gate) deliveries.Add(delivery);
        delivery.ContinueWith(d => { lock (gate) deliveries.Remove(d); }, TaskScheduler.Default);
    }

    /// <summary>Waits until every call sent so far has been answered (and its answer posted); false when the time ran out first.</summary>
    public bool WaitForInFlight(TimeSpan timeout)
    {
        Task[] pending;
        lock (gate) pending = deliveries.ToArray();
        return pending.Length == 0 || Task.WaitAll(pending, timeout);
    }

    // A call that throws instead of answering is treated like an unreachable backend, so its
    // write is queued for a retry instead of being lost.
    private static BackendResult<T> Broken<T>(Exception? ex)
    {
        Log.Error($"a backend call failed: {ex?.GetType().Name}: {ex?.Message}");
        return BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, ex?.Message ?? "the call failed");
    }
}
