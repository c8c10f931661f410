using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.TestStore;

namespace Quillon.Faults.Tests;

/// <summary>
/// The game killed with SIGKILL at moments chosen across its start, where it saves its preferences and sends the
/// receipts still waiting on disk: after a clean start the player is the same one, and a paid receipt is granted once.
/// </summary>
public sealed class KilledGameTests
{
    private static readonly TimeSpan[] KillAfter = [.. new[] { 500, 1300, 2400 }.Select(ms => TimeSpan.FromMilliseconds(ms))];

    [FaultFact]
    public async Task A_receipt_waiting_for_the_server_is_granted_once_however_often_the_game_is_killed()
    {
        using var data = new GameData();
        Assert.True((await data.RunAsync()).Played);
        var device = Device(data);
        var transaction = await PayAsync(data, device);

        foreach (var after in KillAfter)
            await KillAsync(data, after);
        var exit = await data.RunAsync(2);

        Assert.True(exit.Played, exit.ToString());
        Assert.Equal(device, Device(data));
        Assert.Equal(1L, Scalar(data, "SELECT COUNT(*) FROM receipts WHERE transaction_id = @t", transaction));
        Assert.Equal(1L, Scalar(data, "SELECT COUNT(*) FROM grant_audit WHERE source = 'receipt' AND evidence_id = @t", transaction));
        Assert.Empty(new PendingReceipts(data.PendingReceiptsFile).Load());
    }

    [FaultFact]
    public async Task The_player_survives_kills_while_the_game_saves_its_preferences()
    {
        using var data = new GameData();
        Assert.True((await data.RunAsync()).Played);
        var device = Device(data);

        foreach (var after in KillAfter)
        {
            await KillAsync(data, after);
            Assert.True(File.Exists(data.PreferencesFile) || File.Exists(data.PreferencesFile + ".bak"), "no preferences left");
        }
        var exit = await data.RunAsync();

        Assert.True(exit.Played, exit.ToString());
        Assert.Equal(device, Device(data));
    }

    /// <summary>
    /// A play costs one energy when its scene starts, and a play cut short by a kill is neither refunded nor charged again:
    /// the next play starts afresh, with its own ticket and its continue offers from the first.
    /// </summary>
    [FaultFact]
    public async Task A_level_killed_midway_cost_its_one_energy_and_the_next_play_costs_one_more()
    {
        using var data = new GameData();
        Assert.True((await data.RunAsync()).Played);
        var device = Device(data);
        var before = await EnergyAsync(data, device);

        await KillAsync(data, TimeSpan.FromSeconds(5), "--level", "1");
        var afterKill = await EnergyAsync(data, device);
        var exit = await data.RunAsync(2, "--level", "1");
        var afterReplay = await EnergyAsync(data, device);

        Assert.True(exit.Played, exit.ToString());
        Assert.Equal(before - 1, afterKill);
        Assert.Equal(before - 2, afterReplay);
    }

    private static async Task<int> EnergyAsync(GameData data, string device)
    {
        await using var backend = new EmbeddedBackendClient(data.BackendDatabase);
        await backend.LoginWithDeviceAsync(new DeviceLoginRequest(device, "Linux", "faults", "GB"));
        return (await backend.GetInventoryAsync()).Value!.Currencies["EN"];
    }

    private static async Task KillAsync(GameData data, TimeSpan after, params string[] extra)
    {
        using var run = data.Start(extra);
        await Task.Delay(after);
        Assert.False(run.HasExited, run.Output);
        run.Kill();
    }

    /// <summary>Checks out a product in the player's test store as the game would and leaves the receipt waiting on disk.</summary>
    private static async Task<string> PayAsync(GameData data, string device)
    {
        string playerId;
        await using (var backend = new EmbeddedBackendClient(data.BackendDatabase))
            playerId = (await backend.LoginWithDeviceAsync(new DeviceLoginRequest(device, "Linux", "faults", "GB"))).Value!.PlayerId;
        using var key = StoreKeyFile.LoadOrCreate(data.StoreKeyFolder);
        var product = StoreProducts.Load(StoreProducts.DefaultFile)[0];
        var store = new LocalTestStore([product], key, new TestStoreOptions());
        var receipt = (await store.CheckoutAsync(new CheckoutRequest(product.ProductId, playerId))).Receipt!;
        var transaction = ReceiptSigner.Parse(receipt.Receipt)!.TransactionId;
        new PendingReceipts(data.PendingReceiptsFile).Add(new PendingReceipt(product.ProductId, transaction, RequestIds.New(), receipt));
        return transaction;
    }

    private static object? Scalar(GameData data, string sql, string transaction)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = data.BackendDatabase, Pooling = false }.ToString());
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.Parameters.AddWithValue("@t", transaction);
        return command.ExecuteScalar();
    }

    private static string Device(GameData data) =>
        (JsonNode.Parse(File.ReadAllText(data.PreferencesFile)) as JsonObject)!["DEVICE_ID"]!.GetValue<string>();
}
