using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.Faults.Tests;

/// <summary>
/// The player's data folder on a disk that is full, or mounted read-only (a small tmpfs, filled or remounted): the game
/// starts, says that it cannot save, plays a level, and once the disk is freed everything the folder held before is
/// still there.
/// </summary>
public sealed class DataFolderTests
{
    public static TheoryData<bool> Disks => new() { false, true };

    [FaultTheory]
    [MemberData(nameof(Disks))]
    public async Task On_a_full_or_read_only_disk_the_game_plays_on_and_loses_nothing(bool readOnly)
    {
        using var played = new GameData();
        Assert.True((await played.RunAsync()).Played);
        var device = Device(played);
        var energy = await EnergyAsync(played, device);
        using var disk = new SmallDisk(64);
        // Removed with the disk: a read-only folder cannot be deleted file by file.
        var data = new GameData(Path.Combine(disk.Folder, "player"));
        GameInstall.Copy(played.Root, data.Root);
        if (readOnly) disk.MakeReadOnly();
        else disk.Fill();

        var exit = await data.RunAsync(3, "--level", "1");

        disk.Recover();

        Assert.True(exit.Played, exit.ToString());
        Assert.Contains("cannot save", exit.Output);
        Assert.Equal(device, Device(data));
        Assert.Equal(energy, await EnergyAsync(data, device));
    }

    private static async Task<int> EnergyAsync(GameData data, string device)
    {
        await using var backend = new EmbeddedBackendClient(data.BackendDatabase);
        await backend.LoginWithDeviceAsync(new DeviceLoginRequest(device, "Linux", "faults", "GB"));
        return (await backend.GetInventoryAsync()).Value!.Currencies["EN"];
    }

    private static string Device(GameData data) =>
        (JsonNode.Parse(File.ReadAllText(data.PreferencesFile)) as JsonObject)!["DEVICE_ID"]!.GetValue<string>();
}
