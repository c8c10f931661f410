using System.Text.Json;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.StartupBench;

/// <summary>
/// Turns the new player of a first run into a returning one, the way the name and gender popup would:
/// the device id the game kept in its preferences logs in to the built-in backend's database and gets a
/// name, so later runs go from the loading screen straight to the house.
/// </summary>
internal static class ReturningPlayer
{
    public static void Make(string dataFolder)
    {
        var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "config", "preferences.json")));
        var device = preferences.RootElement.GetProperty("DEVICE_ID").GetString() ?? throw new InvalidOperationException("the first run kept no device id");
        Task.Run(async () =>
        {
            await using var backend = new EmbeddedBackendClient(Path.Combine(dataFolder, "data", "backend.db"));
            (await backend.LoginWithDeviceAsync(new DeviceLoginRequest(device, null, null, null, CreateAccount: false))).Unwrap();
            (await backend.UpdateAvatarUrlAsync("Bench%1")).Unwrap();
            (await backend.UpdateDisplayNameAsync("Bench")).Unwrap();
        }).GetAwaiter().GetResult();
    }
}
