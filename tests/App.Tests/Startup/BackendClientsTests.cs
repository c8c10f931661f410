/*
 * Checks which backend BackendClients.Create puts behind the client: with no address it is the
 * built-in one, which keeps backend.db in the given folder, and with an address it is that server.
 * Both tests make the same device login and then look for the database file.
 */
using Quillon.App.Startup;
using Quillon.Backend.Contracts;

namespace Quillon.App.Tests.Startup;

public class BackendClientsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillon-app-backend-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep backend.db open after the client is disposed, so the pools
        // are emptied before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task WithoutAServerThePlayerIsKeptByTheBuiltInBackendInTheDataFolder()
    {
        await using var client = BackendClients.Create(null, folder, "app-test-receipt-key");

        var login = await client.LoginWithDeviceAsync(new DeviceLoginRequest("app-test-device-0001", "Linux", "test", "GB"));

        Assert.True(login.IsSuccess, login.Error?.Message);
        Assert.True(File.Exists(Path.Combine(folder, "backend.db")));
    }

    [Fact]
    public async Task AGivenServerIsAskedInsteadAndItsAbsenceIsTheUnreachableError()
    {
        // Port 9 (discard) on loopback: nothing of ours listens there.
        await using var client = BackendClients.Create(new Uri("http://127.0.0.1:9"), folder);

        var login = await client.LoginWithDeviceAsync(new DeviceLoginRequest("app-test-device-0001", "Linux", "test", "GB"));

        Assert.Equal(1123, login.Error?.Code);
        // No database file means that a failed connection does not fall back to the built-in
        // backend.
        Assert.False(File.Exists(Path.Combine(folder, "backend.db")));
    }
}
