using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

/// <summary>
/// The device login and the reads that follow it, sent as soon as the backend is open while the game is still
/// being put together (about a tenth of a second), so the loading screen does not wait for calls that start only
/// once the profile is on the stage. The login sequence sends its calls as ever, but each of its first calls is
/// answered by the one started early under the same name, once: the answer, success or error, is the backend's
/// own and is handled exactly as if the profile had sent it then. Only a login that succeeded starts the reads,
/// in the order the profile would send them; anything asked a second time (a retry, a login again) goes out anew.
/// </summary>
public sealed class EarlyLogin
{
    private readonly object gate = new();
    private readonly Dictionary<string, Task> started = new(StringComparer.Ordinal);
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    /// <summary>None started: every call goes out when the profile sends it.</summary>
    public static EarlyLogin None { get; } = new();

    /// <summary>Sends the login on <paramref name="client"/>, and once it succeeded the reads that follow it; any thread.</summary>
    public void Send(IBackendClient client, DeviceLoginRequest request) =>
        Start(LoginCalls.Login, () => client.LoginWithDeviceAsync(request))
            .ContinueWith(login => { if (Succeeded(login)) StartReads(client); }, TaskScheduler.Default);

    /// <summary><paramref name="call"/>, answered the first time by the call started early under <paramref name="name"/> if there is one.</summary>
    public Func<IBackendClient, Task<BackendResult<T>>> Call<T>(string name, Func<IBackendClient, Task<BackendResult<T>>> call) => client =>
    {
        lock (gate)
        {
            // Once asked, a name is never started early any more: the profile has sent its own call.
            if (asked.Add(name) && started.Remove(name, out var early)) return (Task<BackendResult<T>>)early;
        }
        return call(client);
    };

    private void StartReads(IBackendClient client)
    {
        Start(LoginCalls.Inventory, () => client.GetInventoryAsync());
        Start(LoginCalls.Catalog, () => client.GetCatalogAsync());
        Start(LoginCalls.Profile, () => client.GetProfileAsync());
        Start(LoginCalls.Statistics, () => client.GetStatisticsAsync(LoginSequence.StatisticNames.ToArray()));
        Start(LoginCalls.UserData, () => client.GetUserDataAsync());
        Start(LoginCalls.TitleData, () => client.GetTitleDataAsync(LoginSequence.TitleKeys.ToArray()));
        var registered = Start(LoginCalls.RegisterUser, () => client.RunScriptAsync(LoginCalls.RegisterUser));
        Start(LoginCalls.CurrentTime, () => client.RunScriptAsync(LoginCalls.CurrentTime));
        registered.ContinueWith(registration =>
        {
            if (!Succeeded(registration)) return;
            Start(LoginCalls.UserSnapshots, () => client.RunScriptAsync(LoginCalls.UserSnapshots));
            Start(LoginCalls.RandomSnapshots, () => client.RunScriptAsync(LoginCalls.RandomSnapshots));
        }, TaskScheduler.Default);
    }

    private Task<BackendResult<T>> Start<T>(string name, Func<Task<BackendResult<T>>> call)
    {
        lock (gate)
        {
            if (asked.Contains(name)) return Task.FromResult(BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, "sent by the profile itself"));
            try
            {
                var request = call();
                started[name] = request;
                return request;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Not kept: the profile's own call meets the same fault and reports it.
                return Task.FromResult(BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, ex.Message));
            }
        }
    }

    private static bool Succeeded<T>(Task<BackendResult<T>> call) => call.IsCompletedSuccessfully && call.Result.IsSuccess;
}
