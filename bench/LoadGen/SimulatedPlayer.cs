using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.LoadGen;

/// <summary>
/// One player: the game's login sequence, then a loop of play operations as fast as the server answers. Changes carry
/// a request id, as the game's do.
/// </summary>
public sealed class SimulatedPlayer(HttpClient http, int number)
{
    private static readonly string[] Statistics = ["Next Level", "Last Dialogue", "Snapshot Slots", "TutorialSteps", "Level", "XP"];
    private static readonly string[] UserData =
        ["Decoration Variants", "Decorations Unlocked", "Unlocked Stickers", "Active Challenges", "Countdown Goals", "Deal Of The Day", "Purchased Bundles"];
    private static readonly string[] TitleData =
        ["Prices", "Rating Game Settings", "Snapshot Settings", "Level End Settings", "Countdowns", "Store Settings", "Notification Settings", "Current Version", "Trending"];

    private readonly IBackendClient client = new HttpBackendClient(http);
    private readonly Queue<long> snapshots = new();
    private int views;
    private int level = 1;

    /// <summary>Device login, then every request of the game's login at once, as the game sends them.</summary>
    public async Task LoginAsync(LatencyRecorder recorder)
    {
        var device = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        await Timed(recorder, "login", () => client.LoginWithDeviceAsync(new DeviceLoginRequest(device, "Linux", "LoadGen", "GB")));
        var inventory = Timed(recorder, "inventory", () => client.GetInventoryAsync());
        await Task.WhenAll(
            inventory,
            Timed(recorder, "user data (spin)", () => client.GetUserDataAsync(["LastSpinTime"])),
            Timed(recorder, "catalog", () => client.GetCatalogAsync()),
            Timed(recorder, "profile", () => client.GetProfileAsync()),
            Timed(recorder, "statistics", () => client.GetStatisticsAsync(Statistics)),
            Timed(recorder, "user data", () => client.GetUserDataAsync(UserData)),
            Timed(recorder, "title data", () => client.GetTitleDataAsync(TitleData)),
            Timed(recorder, "currentTime", () => client.RunScriptAsync("currentTime")),
            RegisterThenSnapshotsAsync(recorder));
        views = (await inventory).Value?.Currencies["VW"] ?? 0;
    }

    /// <summary>Plays until the deadline: currencies, statistics, saves, purchases, bundles, snapshots and ratings.</summary>
    public async Task PlayAsync(LatencyRecorder recorder, DateTime deadline, double pace)
    {
        if (client.Session is null)
        {
            return;
        }

        // With a pace, each step starts on its own schedule (a random phase per player), whatever the answers took.
        var interval = pace > 0 ? TimeSpan.FromSeconds(1 / pace) : TimeSpan.Zero;
        var next = DateTime.UtcNow + interval * Random.Shared.NextDouble();
        for (var step = number; DateTime.UtcNow < deadline; step++)
        {
            if (pace > 0)
            {
                var wait = next - DateTime.UtcNow;
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait);
                }

                next += interval;
            }

            switch (step % 10)
            {
                case 0:
                    Track(await Timed(recorder, "grant", () => Win("VW", 60)));
                    break;
                case 1:
                    Track(await Timed(recorder, "subtract currency", () => client.SubtractCurrencyAsync("VW", 10, RequestIds.New())));
                    break;
                case 2:
                    level++;
                    await Timed(recorder, "update statistics", () => client.UpdateStatisticsAsync(
                        new Dictionary<string, int> { ["Next Level"] = level, ["Last Dialogue"] = level * 7 % 100 }));
                    break;
                case 3:
                    await Timed(recorder, "save user data", () => client.UpdateUserDataAsync(
                        new Dictionary<string, string?> { ["Decoration Variants"] = DecorationVariants(level) }));
                    break;
                case 4:
                    await BuyBoosterAsync(recorder);
                    break;
                case 5:
                    await OpenBundleAsync(recorder);
                    break;
                case 6:
                    await SaveSnapshotAsync(recorder);
                    break;
                case 7:
                    await RateAsync(recorder);
                    break;
                case 8:
                    await Timed(recorder, "inventory", () => client.GetInventoryAsync());
                    break;
                default:
                    await Timed(recorder, "leaderboard", () => client.GetLeaderboardAsync("TotalXP", 0, 10));
                    break;
            }
        }
    }

    private async Task RegisterThenSnapshotsAsync(LatencyRecorder recorder)
    {
        await Timed(recorder, "registerUser", () => client.RunScriptAsync("registerUser"));
        await Task.WhenAll(
            Timed(recorder, "getUserSnapshots", () => client.RunScriptAsync("getUserSnapshots")),
            Timed(recorder, "getRandomSnapshots", () => client.RunScriptAsync("getRandomSnapshots")));
    }

    private async Task BuyBoosterAsync(LatencyRecorder recorder)
    {
        if (views < 150)
        {
            Track(await Timed(recorder, "grant", () => Win("VW", 200)));
            return;
        }

        var bought = await Timed(recorder, "purchase booster", () => client.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150), RequestIds.New()));
        if (bought.IsSuccess)
        {
            views -= 150;
        }
    }

    private async Task OpenBundleAsync(LatencyRecorder recorder)
    {
        await Timed(recorder, "grant", () => Win("DM", 20));
        var bought = await Timed(recorder, "purchase bundle", () => client.PurchaseItemAsync(new PurchaseRequest("booster_bundle_small", "DM", 20), RequestIds.New()));
        if (bought.Value?.Items.FirstOrDefault() is { } bundle)
        {
            await Timed(recorder, "open bundle", () => client.ConsumeItemAsync(bundle.InstanceId, 1, RequestIds.New()));
        }
    }

    private async Task SaveSnapshotAsync(LatencyRecorder recorder)
    {
        if (snapshots.Count >= 15)
        {
            var oldest = snapshots.Dequeue();
            await Timed(recorder, "deleteSnapshot", () => client.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = oldest }, RequestIds.New()));
        }

        var saved = await Timed(recorder, "saveSnapshot", () => client.RunScriptAsync("saveSnapshot", new JsonObject { ["snapshot"] = Snapshot(level) }, RequestIds.New()));
        if (saved.Value?["snapshot"]?["id"]?.GetValue<long>() is { } id)
        {
            snapshots.Enqueue(id);
        }
    }

    private async Task RateAsync(LatencyRecorder recorder)
    {
        var batch = await Timed(recorder, "getRandomSnapshots", () => client.RunScriptAsync("getRandomSnapshots"));
        if (SnapshotJson.Read<SnapshotList<RatingSnapshot>>(batch.Value) is not { snapshots.Count: >= 2 } rated)
        {
            return;
        }

        for (var i = 0; i < rated.snapshots.Count; i++)
        {
            rated.snapshots[i].wasRated = i % 2 == 0;
        }

        await Timed(recorder, "saveSnapshotRatings", () => client.RunScriptAsync(
            "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = SnapshotJson.Write(rated) }, RequestIds.New()));
    }

    private void Track(BackendResult<CurrencyBalance> result)
    {
        if (result.Value is { Code: "VW" } balance)
        {
            views = balance.Balance;
        }
    }

    private void Track(BackendResult<GrantResult> result)
    {
        if (result.Value?.Balances.TryGetValue("VW", out var balance) == true)
        {
            views = balance;
        }
    }

    // A won level's payment, the grant the game asks for most.
    private Task<BackendResult<GrantResult>> Win(string code, int amount) =>
        client.GrantAsync(new GrantRequest("level_win", new Dictionary<string, int> { [code] = amount }, Detail: "1"), RequestIds.New());

    private static async Task<BackendResult<T>> Timed<T>(LatencyRecorder recorder, string operation, Func<Task<BackendResult<T>>> call)
    {
        var started = Stopwatch.GetTimestamp();
        var result = await call();
        recorder.Record(operation, Stopwatch.GetElapsedTime(started).TotalMilliseconds, result.IsSuccess ? null : result.Error!.Code);
        return result;
    }

    private static string DecorationVariants(int level)
    {
        var keys = Enumerable.Range(0, 20).Select(i => (JsonNode)$"London_Kitchen_{i}").ToArray();
        var values = Enumerable.Range(0, 20).Select(i => (JsonNode)((level + i) % 4)).ToArray();
        return new JsonObject { ["m_keys"] = new JsonArray(keys), ["m_values"] = new JsonArray(values) }.ToJsonString();
    }

    private static string Snapshot(int level) => SnapshotJson.Write(new SnapshotImage
    {
        buildingId = "London",
        roomId = "Kitchen",
        decorations = Enumerable.Range(0, 8).Select(i => new SnapshotImage.Decoration { variantId = (level + i) % 3 }).ToList(),
        Extras = [new() { id = "Sticker_heart", position = new() { x = 1.25, y = -0.5 }, rotation = 15, scale = 1, type = 1 }],
        cameraZoom = 5,
    });
}
