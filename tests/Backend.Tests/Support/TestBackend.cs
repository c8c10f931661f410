using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

/// <summary>A core on a fresh database, with helpers to log players in.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    private TestBackend(TestDatabase database, BackendCore core)
    {
        Database = database;
        Core = core;
    }

    /// <summary>Writes statistics straight into the database, as the server's own rules do, past the refusal clients get.</summary>
    public Task SetServerStatisticsAsync(string playerId, IReadOnlyDictionary<string, int> values) =>
        ServerStatisticsWriter.WriteAsync(Core.Options, playerId, values);

    public TestDatabase Database { get; }

    public BackendCore Core { get; }

    public static async Task<TestBackend> StartAsync(DatabaseKind kind, TimeProvider? time = null, bool debug = false, Action<BackendOptions>? configure = null)
    {
        var database = await TestDatabase.CreateAsync(kind);
        var options = database.Options(time, TestStoreKey.Public, debug);
        configure?.Invoke(options);
        var core = new BackendCore(options);
        await core.InitializeAsync();
        return new TestBackend(database, core);
    }

    /// <summary>Logs a new player in; answers the player id and the session token.</summary>
    public async Task<LoginResult> NewPlayerAsync(string? deviceId = null) =>
        (await Core.Sessions.LoginWithDeviceAsync(Devices.Login(deviceId))).Unwrap();

    public async Task<int> BalanceAsync(string playerId, string code) =>
        (await Core.Economy.GetInventoryAsync(playerId)).Unwrap().Currencies[code];

    public ValueTask DisposeAsync() => Database.DisposeAsync();
}
