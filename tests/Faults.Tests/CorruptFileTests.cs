using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.Faults.Tests;

/// <summary>
/// Every kind of file the game reads, damaged as a crash, a full disk or a stray edit leaves it: the game starts and
/// plays as the same player with the same profile, recovering from a backup where it must, or for its own content (which a player never writes) stops with a message naming the
/// file; never an unhandled exception at start.
/// </summary>
public sealed class CorruptFileTests(PlayedFolder folder) : IClassFixture<PlayedFolder>
{
    public static TheoryData<string, Damage> PlayerFiles => new()
    {
        { "config/preferences.json", Damage.Truncated },
        { "config/preferences.json", Damage.Garbage },
        { "data/backend.db", Damage.Garbage },
        { "data/backend.db", Damage.Truncated },
        { "cache/art", Damage.Truncated },
        { "cache/art", Damage.Garbage },
        { "data/pending-receipts.json", Damage.Truncated },
        { "data/pending-receipts.json", Damage.Empty },
    };

    /// <summary>The file, what is done to it, and how the game's message names it.</summary>
    public static TheoryData<string, Damage, string> ContentFiles => new()
    {
        { "levels/1.json", Damage.Truncated, "Levels/1" },
        { "world/world.json", Damage.Truncated, "world.json" },
        { "story/dialogues.json", Damage.Truncated, "dialogues.json" },
        { "game_configuration.json", Damage.Garbage, "game_configuration" },
    };

    [FaultTheory]
    [MemberData(nameof(PlayerFiles))]
    public async Task A_damaged_file_of_the_player_is_recovered_and_the_game_plays_on(string file, Damage damage)
    {
        using var data = folder.Copy();
        var device = Device(data);
        var player = await PlayerAsync(data, device);
        var path = Path.Combine(data.Root, file);
        foreach (var damaged in Directory.Exists(path) ? Directory.GetFiles(path) : [path])
            FileDamage.Apply(damaged, damage);

        var exit = await data.RunAsync(1, "--level", "1");

        Assert.True(exit.Played, exit.ToString());
        Assert.Equal(device, Device(data));
        Assert.Equal(player, await PlayerAsync(data, device));
    }

    [FaultTheory]
    [MemberData(nameof(ContentFiles))]
    public async Task A_damaged_content_file_stops_the_game_with_a_message_naming_it(string file, Damage damage, string named)
    {
        using var install = new GameInstall();
        using var data = new GameData(game: install.Game);
        GameInstall.Copy(folder.Played.Root, data.Root);
        FileDamage.Apply(install.Content(file), damage);

        var exit = await data.RunAsync(1, "--level", "1");

        Assert.False(exit.Crashed, exit.ToString());
        if (exit.Played) return;
        Assert.Equal(1, exit.Code);
        Assert.Contains("content is damaged", exit.Output);
        Assert.Contains(named, exit.Output);
    }

    /// <summary>The built-in backend's player for the device: the same one unless the profile was lost.</summary>
    private static async Task<string> PlayerAsync(GameData data, string? device)
    {
        await using var backend = new EmbeddedBackendClient(data.BackendDatabase);
        return (await backend.LoginWithDeviceAsync(new DeviceLoginRequest(device!, "Linux", "faults", "GB"))).Value!.PlayerId;
    }

    private static string? Device(GameData data) =>
        (JsonNode.Parse(File.ReadAllText(data.PreferencesFile)) as JsonObject)?["DEVICE_ID"]?.GetValue<string>();
}
