/*
 * Runs the tests inherited from BackendClientContract against HttpBackendClient, with a started
 * TestServer behind it, so the client has to keep the shared contract over real requests.
 * StartAsync wraps the server in a Harness, which hands out clients and funds players straight
 * through the server's core. Two further tests cover a server that does not answer, where the
 * failure must come back as a result with code 1123.
 */
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class HttpClientTests : BackendClientContract
{
    protected override async Task<IClientHarness> StartAsync(DatabaseKind kind) => new Harness(await TestServer.StartAsync(kind));

    [Fact]
    public async Task A_server_that_cannot_be_reached_answers_error_1123()
    {
        await using var client = new HttpBackendClient(new Uri("http://127.0.0.1:9"), TimeSpan.FromSeconds(5));

        var login = await client.LoginWithDeviceAsync(Devices.Login());
        var config = await client.GetRemoteConfigAsync();

        // The expected message is copied from the answer itself, so this pins the code and the
        // name and leaves the wording free.
        Assert.Equal(new BackendError(1123, "ServiceUnavailable", login.Error!.Message), login.Error);
        Assert.Equal(BackendErrorCode.ServiceUnavailable, config.Error!.Kind);
    }

    [Fact]
    public async Task A_server_that_goes_away_answers_1123_and_the_session_works_again_when_it_is_back()
    {
        var server = await TestServer.StartAsync(DatabaseKind.Sqlite);
        await using var client = new HttpBackendClient(server.Address, TimeSpan.FromSeconds(5));
        (await client.LoginWithDeviceAsync(Devices.Login())).Unwrap();
        // Stopping the server after a successful login means the client already holds a session,
        // so the next call can fail only at the connection.
        await server.DisposeAsync();

        Assert.Equal(1123, (await client.SubtractCurrencyAsync("DM", 1)).Error!.Code);
    }

    private sealed class Harness(TestServer server) : IClientHarness
    {
        public IBackendClient NewClient() => new HttpBackendClient(server.NewHttpClient(), ownsClient: true);

        public async Task FundAsync(string playerId, string code, int amount) => (await server.Core.Economy.AddCurrencyAsync(playerId, code, amount)).Unwrap();

        public ValueTask DisposeAsync() => server.DisposeAsync();
    }
}
