/*
 * Runs the shared client contract against the embedded client, which works on a backend core in
 * the same process. StartAsync hands the base class a harness that wraps a test backend, makes
 * clients over its core and funds players directly through the economy. One further test opens the
 * client on a SQLite file instead, to show that a profile outlives the client that created it.
 */
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class EmbeddedClientTests : BackendClientContract
{
    protected override async Task<IClientHarness> StartAsync(DatabaseKind kind) => new Harness(await TestBackend.StartAsync(kind));

    [Fact]
    public async Task The_embedded_client_keeps_the_profile_in_its_file_across_restarts()
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var device = Devices.NewId();
        string player;
        // The block disposes the first client before the second opens the same file, so what the
        // second reads must have come from the file and not from memory.
        await using (var first = new EmbeddedBackendClient(database.SqlitePath))
        {
            player = (await first.LoginWithDeviceAsync(Devices.Login(device))).Unwrap().PlayerId;
            (await first.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150))).Unwrap();
        }

        await using var second = new EmbeddedBackendClient(database.SqlitePath);
        Assert.Equal(player, (await second.LoginWithDeviceAsync(Devices.Login(device))).Unwrap().PlayerId);
        // A new player starts with 500 VW, and the hammer cost 150, which leaves 350.
        Assert.Equal(350, (await second.GetInventoryAsync()).Unwrap().Currencies["VW"]);
    }

    /// <summary>
    /// Owns the backend it is given: disposing the harness disposes the backend and with it the
    /// core that its clients use.
    /// </summary>
    private sealed class Harness(TestBackend backend) : IClientHarness
    {
        /// <summary>
        /// Each call makes a new client over the same core, so clients from one harness see the
        /// same players and balances.
        /// </summary>
        public IBackendClient NewClient() => new EmbeddedBackendClient(backend.Core);

        public async Task FundAsync(string playerId, string code, int amount) => (await backend.Core.Economy.AddCurrencyAsync(playerId, code, amount)).Unwrap();

        public ValueTask DisposeAsync() => backend.DisposeAsync();
    }
}
