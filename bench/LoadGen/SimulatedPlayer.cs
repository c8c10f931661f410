/*
 * Drives one client through login and a repeating ten-step mix of play requests, and keeps just
 * enough local state to choose valid ones. LoginAsync must come first, because PlayAsync returns
 * at once without a session; Funded, when used, goes between them. Requests go through Timed,
 * which records each attempt, and those that carry a request id go through Change, which wraps
 * Timed with resending and counts successes in the ledger shared with the other players. Purchase
 * adds the amounts moved on top of that.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.LoadGen;

/// <summary>
/// One player: the game's login sequence, then a loop of play operations as fast as the server answers: level plays
/// (ticket and result), currency subtractions, statistics, saves, purchases, bundles, snapshots and ratings. Changes carry
/// a request id, as the game's do, and one that meets an outage is sent again with the same id until it is answered;
/// what the server acknowledged goes into the ledger.
/// </summary>
public sealed class SimulatedPlayer(HttpClient http, int number, Ledger ledger)
{
    private static readonly TimeSpan ResendPause = TimeSpan.FromMilliseconds(250);
    /// <summary>
    /// Resending may go on this long past the play deadline, so that a change caught in an outage
    /// near the end can still get its answer and be counted.
    /// </summary>
    private static readonly TimeSpan ResendGrace = TimeSpan.FromMinutes(1);

    private static readonly string[] Statistics = ["Next Level", "Last Dialogue", "Snapshot Slots", "TutorialSteps", "Level", "XP"];
    private static readonly string[] UserData =
        ["Decoration Variants", "Decorations Unlocked", "Unlocked Stickers", "Active Challenges", "Countdown Goals", "Deal Of The Day", "Purchased Bundles"];
    private static readonly string[] TitleData =
        ["Prices", "Rating Game Settings", "Snapshot Settings", "Level End Settings", "Countdowns", "Store Settings", "Notification Settings", "Current Version", "Trending"];

    private readonly IBackendClient client = new HttpBackendClient(http);
    /// <summary>
    /// Ids of the snapshots this player saved in the run, oldest first, so that the next one to
    /// delete is at the head.
    /// </summary>
    private readonly Queue<long> snapshots = new();
    /// <summary>
    /// Local copy of the VW balance, which decides whether a booster can be paid for without asking
    /// the server.
    /// </summary>
    private int views;
    private int level = 1;
    private DateTime resendUntil = DateTime.UtcNow + ResendGrace;

    /// <summary>Device login, then every request of the game's login at once, as the game sends them.</summary>
    public async Task LoginAsync(LatencyRecorder recorder)
    {
        // 16 random bytes give a 32-digit device id, so each player logs in as a new device in
        // each run.
        var device = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        // Awaited alone, before the requests that need its session; a failed result is recorded
        // and does not stop the ones below.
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
        // A failed inventory request leaves no value, and the player then starts with 0 views.
        views = (await inventory).Value?.Currencies["VW"] ?? 0;
    }

    /// <summary>The balance the bench gave the player before play (see <see cref="ServerProcess.FundPlayersAsync"/>).</summary>
    public void Funded(int balance) => views = balance;

    /// <summary>Plays until the deadline: currencies, statistics, saves, purchases, bundles, snapshots and ratings.</summary>
    public async Task PlayAsync(LatencyRecorder recorder, DateTime deadline, double pace)
    {
        if (client.Session is null)
        {
            return;
        }

        // With a pace, each step starts on its own schedule (a random phase per player), whatever the answers took.
        resendUntil = deadline + ResendGrace;
        // A pace of 4 steps a second gives 250 ms between starts; with a pace of 0 the schedule is
        // not used.
        var interval = pace > 0 ? TimeSpan.FromSeconds(1 / pace) : TimeSpan.Zero;
        var next = DateTime.UtcNow + interval * Random.Shared.NextDouble();
        // Starting at the player's number spreads the mix: player 0 begins with a level play,
        // player 13 with a save. The deadline is checked only between steps, so a step already
        // begun runs to its end.
        for (var step = number; DateTime.UtcNow < deadline; step++)
        {
            if (pace > 0)
            {
                var wait = next - DateTime.UtcNow;
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait);
                }

                // Advances from the planned time and not from now, so late steps are caught up. At
                // 2 steps a second, a step that takes 1.2 s is followed at once by the two that
                // fell due at 0.5 s and 1.0 s.
                next += interval;
            }

            switch (step % 10)
            {
                case 0:
                    await PlayLevelAsync(recorder);
                    break;
                case 1:
                    // The balance comes from the server's answer, which also corrects any drift in
                    // the local copy.
                    Track(await Change(recorder, "subtract currency", id => client.SubtractCurrencyAsync("VW", 10, id)));
                    break;
                case 2:
                    // Raised before sending, so each update carries a new value; the dialogue
                    // number stays within 0 to 99, as level 20 gives 140 % 100 = 40.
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
        // Registration has to be answered before the two snapshot scripts start; those then run
        // side by side.
        await Timed(recorder, "registerUser", () => client.RunScriptAsync("registerUser"));
        await Task.WhenAll(
            Timed(recorder, "getUserSnapshots", () => client.RunScriptAsync("getUserSnapshots")),
            Timed(recorder, "getRandomSnapshots", () => client.RunScriptAsync("getRandomSnapshots")));
    }

    // A level played and given up: the ticket, then the result the server replays and settles (a loss pays nothing).
    private async Task PlayLevelAsync(LatencyRecorder recorder)
    {
        var ticket = await Timed(recorder, "play ticket", () => client.IssuePlayTicketAsync(1));
        if (ticket.Value is { } issued)
        {
            await Timed(recorder, "level result", () => client.SendLevelResultAsync(new LevelResultRequest(issued.TicketId, [])));
        }
    }

    private async Task BuyBoosterAsync(LatencyRecorder recorder)
    {
        // Too few views skip the step without a request. From 160, one purchase leaves 10 and the
        // next is skipped, unless a later answer raises the balance.
        if (views < 150)
        {
            return;
        }

        if ((await Purchase(recorder, "purchase booster", new PurchaseRequest("hammer", "VW", 150))).IsSuccess)
        {
            views -= 150;
        }
    }

    private async Task OpenBundleAsync(LatencyRecorder recorder)
    {
        var bought = await Purchase(recorder, "purchase bundle", new PurchaseRequest("booster_bundle_small", "DM", 20));
        // The instance to open is taken from the purchase's own answer, so a failed or empty
        // purchase opens nothing.
        if (bought.Value?.Items.FirstOrDefault() is { } bundle)
        {
            await Change(recorder, "open bundle", id => client.ConsumeItemAsync(bundle.InstanceId, 1, id));
        }
    }

    private async Task SaveSnapshotAsync(LatencyRecorder recorder)
    {
        // One is deleted before each save once 15 are held, and a save adds at most one, so the
        // queue never grows past 15.
        if (snapshots.Count >= 15)
        {
            var oldest = snapshots.Dequeue();
            await Change(recorder, "deleteSnapshot", id => client.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = oldest }, id));
        }

        var saved = await Change(recorder, "saveSnapshot", id => client.RunScriptAsync("saveSnapshot", new JsonObject { ["snapshot"] = Snapshot(level) }, id));
        // Any missing step on the path to the id, as after a failed save, gives null and nothing
        // is queued.
        if (saved.Value?["snapshot"]?["id"]?.GetValue<long>() is { } id)
        {
            snapshots.Enqueue(id);
        }
    }

    private async Task RateAsync(LatencyRecorder recorder)
    {
        var batch = await Timed(recorder, "getRandomSnapshots", () => client.RunScriptAsync("getRandomSnapshots"));
        // A failed request, an unreadable answer or fewer than two snapshots ends the step without
        // sending ratings.
        if (SnapshotJson.Read<SnapshotList<RatingSnapshot>>(batch.Value) is not { snapshots.Count: >= 2 } rated)
        {
            return;
        }

        for (var i = 0; i < rated.snapshots.Count; i++)
        {
            // Every second snapshot is marked, beginning with the first: of five, numbers 0, 2 and
            // 4.
            rated.snapshots[i].wasRated = i % 2 == 0;
        }

        await Change(recorder, "saveSnapshotRatings", id => client.RunScriptAsync(
            "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = SnapshotJson.Write(rated) }, id));
    }

    private void Track(BackendResult<CurrencyBalance> result)
    {
        // A failed result has no matching value and leaves the local balance as it was.
        if (result.Value is { Code: "VW" } balance)
        {
            views = balance.Balance;
        }
    }

    private async Task<BackendResult<PurchaseResult>> Purchase(LatencyRecorder recorder, string operation, PurchaseRequest request)
    {
        var bought = await Change(recorder, operation, id => client.PurchaseItemAsync(request, id));
        if (bought.IsSuccess)
        {
            // Only acknowledged purchases are entered, under the keys that the totals check builds
            // from the audit rows: a hammer adds -150 to purchase VW and 1 to purchase hammer.
            ledger.Add("purchase", request.Currency, -request.Price);
            ledger.Add("purchase", request.ItemId, 1);
        }

        return bought;
    }

    private async Task<BackendResult<T>> Change<T>(LatencyRecorder recorder, string operation, Func<string, Task<BackendResult<T>>> send)
    {
        // Made once, outside the loop, so that all attempts share it; a new id per attempt would
        // make a resend look like another change.
        var requestId = RequestIds.New();
        while (true)
        {
            var result = await Timed(recorder, operation, () => send(requestId));
            if (result.IsSuccess)
            {
                // Counted once per change however many attempts it took, to be compared with the
                // number of stored request outcomes.
                ledger.Add(Ledger.Changes, Ledger.Changes, 1);
                return result;
            }

            // Only an unavailable service or a rate limit is worth another attempt; other errors,
            // and these too once the grace has passed, go back to the caller.
            if (result.Error!.Kind is not (BackendErrorCode.ServiceUnavailable or BackendErrorCode.RateLimited) || DateTime.UtcNow > resendUntil)
            {
                return result;
            }

            await Task.Delay(ResendPause);
        }
    }

    private static async Task<BackendResult<T>> Timed<T>(LatencyRecorder recorder, string operation, Func<Task<BackendResult<T>>> call)
    {
        var started = Stopwatch.GetTimestamp();
        var result = await call();
        // Failed attempts are recorded with their error code, null meaning success. Each resend is
        // an entry of its own, so the pause between attempts is not part of a latency.
        recorder.Record(operation, Stopwatch.GetElapsedTime(started).TotalMilliseconds, result.IsSuccess ? null : result.Error!.Code);
        return result;
    }

    private static string DecorationVariants(int level)
    {
        var keys = Enumerable.Range(0, 20).Select(i => (JsonNode)$"London_Kitchen_{i}").ToArray();
        // The values shift with the level while the count stays at 20: level 3 gives 3, 0, 1, 2
        // and so on.
        var values = Enumerable.Range(0, 20).Select(i => (JsonNode)((level + i) % 4)).ToArray();
        return new JsonObject { ["m_keys"] = new JsonArray(keys), ["m_values"] = new JsonArray(values) }.ToJsonString();
    }

    /// <summary>
    /// Eight decorations whose variants also turn with the level, so that successive levels save
    /// different images of about the same size.
    /// </summary>
    private static string Snapshot(int level) => SnapshotJson.Write(new SnapshotImage
    {
        buildingId = "London",
        roomId = "Kitchen",
        decorations = Enumerable.Range(0, 8).Select(i => new SnapshotImage.Decoration { variantId = (level + i) % 3 }).ToList(),
        Extras = [new() { id = "Sticker_heart", position = new() { x = 1.25, y = -0.5 }, rotation = 15, scale = 1, type = 1 }],
        cameraZoom = 5,
    });
}
