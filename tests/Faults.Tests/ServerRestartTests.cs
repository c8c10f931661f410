using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.Faults.Tests;

/// <summary>
/// The game server killed mid-session, as the player starts a level, and started again: the game says it cannot reach
/// the server and charges nothing; when the player tries again with the server back the level starts and costs its one
/// energy, once; a game killed before that has spent nothing. Never twice.
/// </summary>
public sealed class ServerRestartTests
{
    private const int StartingEnergy = 5;

    /// <summary>Whether the player retries once the server is back (else the game is killed first), and the energy left.</summary>
    public static TheoryData<bool, int> Endings => new() { { true, StartingEnergy - 1 }, { false, StartingEnergy } };

    [FaultTheory]
    [MemberData(nameof(Endings))]
    public async Task A_change_queued_while_the_server_was_down_lands_once(bool retried, int energyLeft)
    {
        using var server = new ServerRun();
        Assert.True(await server.ReadyAsync(TimeSpan.FromSeconds(60)), server.Output);
        using var data = new GameData();
        var script = Path.Combine(data.Root, "script.txt");
        var serverBack = Path.Combine(data.Root, "server-back");
        File.WriteAllLines(script,
            ["wait 4", "say stop the server", "wait 1", "level 1", "until-popup PlayUnavailablePopup 30", "say start the server",
             $"until-file 60 {serverBack}", "press Try again", "wait 5", "quit"]);

        using (var game = data.Start("--backend", server.Address.ToString(), "--script", script))
        {
            Assert.True(await game.SaysAsync("script: say stop the server", TimeSpan.FromSeconds(60)), game.Output);
            server.Stop();
            Assert.True(await game.SaysAsync("script: say start the server", TimeSpan.FromSeconds(60)), game.Output);
            if (!retried) game.Kill();
            server.Start();
            Assert.True(await server.ReadyAsync(TimeSpan.FromSeconds(60)), server.Output);
            File.WriteAllText(serverBack, "");
            if (retried) Assert.Equal(0, await game.ExitAsync(TimeSpan.FromSeconds(60)));
        }
        var again = await data.RunAsync(2, "--backend", server.Address.ToString());

        Assert.True(again.Played, again.ToString());
        Assert.Equal(energyLeft, await EnergyAsync(server, Device(data)));
    }

    private static async Task<int> EnergyAsync(ServerRun server, string device)
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var backend = new HttpBackendClient(http);
        await backend.LoginWithDeviceAsync(new DeviceLoginRequest(device, "Linux", "faults", "GB"));
        return (await backend.GetInventoryAsync()).Value!.Currencies["EN"];
    }

    private static string Device(GameData data) =>
        (JsonNode.Parse(File.ReadAllText(data.PreferencesFile)) as JsonObject)!["DEVICE_ID"]!.GetValue<string>();
}
