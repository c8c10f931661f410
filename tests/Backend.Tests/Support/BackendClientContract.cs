/*
 * Holds the tests that a client must pass however it reaches the backend. A derived class supplies
 * StartAsync, and xUnit runs the inherited theories against its harness once per configured
 * database. Each test starts its own harness, usually through LoggedInAsync, acts through the
 * client and reads the outcome back through it. FundAsync stands in for payments that only the
 * server may make. The expected numbers build on a new player's 10 diamonds (DM), 500 views (VW)
 * and 5 energy (EN), so a change to those starting balances breaks many of the sums.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

/// <summary>What every <see cref="IBackendClient"/> must do, whichever way it reaches the core.</summary>
public abstract class BackendClientContract
{
    /// <summary>Starts a backend with the test receipt key and without the debug setting.</summary>
    protected abstract Task<IClientHarness> StartAsync(DatabaseKind kind);

    // A lost level's points: a grant with no evidence beyond its policy (2 experience points, 300 times a day), so the
    // tests can make a change with it as often as they need. Another detail makes it another change.
    private static GrantRequest LostLevel(int level = 1) => new("level_lost", Detail: level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// A player who has earned nothing has no XP entry at all, so a missing value counts as 0.
    /// </summary>
    private static async Task<int> ExperienceAsync(IBackendClient client) =>
        (await client.GetStatisticsAsync(["XP"])).Unwrap().GetValueOrDefault("XP");

    /// <summary>
    /// The caller must dispose both the harness and the client. Tests declare the harness first,
    /// because await using disposes in reverse order and the client then closes before its backend.
    /// </summary>
    private async Task<(IClientHarness Harness, IBackendClient Client, LoginResult Login)> LoggedInAsync(DatabaseKind kind)
    {
        var harness = await StartAsync(kind);
        var client = harness.NewClient();
        var login = (await client.LoginWithDeviceAsync(Devices.Login())).Unwrap();
        return (harness, client, login);
    }

    /// <summary>
    /// A call that needs a player is refused through the error model and does not throw, while the
    /// remote configuration is readable without a login.
    /// </summary>
    [Theory, SqliteData, PostgresData]
    public async Task Calls_before_login_are_not_authenticated(DatabaseKind kind)
    {
        await using var harness = await StartAsync(kind);
        await using var client = harness.NewClient();

        Assert.Null(client.Session);
        Assert.Equal(BackendErrorCode.NotAuthenticated, (await client.GetInventoryAsync()).Error!.Kind);
        Assert.Equal(1010, (await client.RunScriptAsync("registerUser")).Error!.Code);
        Assert.True((await client.GetRemoteConfigAsync()).Unwrap().ContainsKey("CampaignActive"));
    }

    /// <summary>
    /// Makes the calls of a login one after another for a new player, so it also fixes what an
    /// empty account looks like.
    /// </summary>
    [Theory, SqliteData, PostgresData]
    public async Task The_whole_login_sequence_answers(DatabaseKind kind)
    {
        var (harness, client, login) = await LoggedInAsync(kind);
        await using var _ = harness;
        await using var __ = client;

        Assert.Equal(login.PlayerId, client.Session!.PlayerId);
        var inventory = (await client.GetInventoryAsync()).Unwrap();
        Assert.Equal(5, inventory.Recharge["EN"].Max);
        var catalog = (await client.GetCatalogAsync()).Unwrap();
        Assert.Contains(catalog, item => item.ItemId == "starter_bundle" && item.Bundle is not null);
        Assert.Equal(login.PlayerId, (await client.GetProfileAsync()).Unwrap().PlayerId);
        // Names without a stored value are left out of the answer. They do not come back as zero
        // or null, so callers must cope with missing keys.
        Assert.Empty((await client.GetStatisticsAsync(["Next Level", "Last Dialogue", "Snapshot Slots", "TutorialSteps", "Level", "XP"])).Unwrap());
        Assert.Empty((await client.GetUserDataAsync(["Decoration Variants", "Deal Of The Day"])).Unwrap());
        // Both sides are sorted, so the test requires the same set of keys but not a particular
        // order.
        Assert.Equal(SeedKeys.Title.Order(), (await client.GetTitleDataAsync(SeedKeys.Title)).Unwrap().Keys.Order());
        (await client.RunScriptAsync("registerUser")).Unwrap();
        Assert.NotNull((await client.RunScriptAsync("getUserSnapshots")).Unwrap()["snapshots"]);
        Assert.NotNull((await client.RunScriptAsync("getRandomSnapshots")).Unwrap()["snapshots"]);
        Assert.NotNull((await client.RunScriptAsync("currentTime")).Unwrap()["currentTime"]);
        // The answer comes from the real clock, and a minute either way leaves room for a slow
        // run.
        Assert.InRange((await client.GetServerTimeAsync()).Unwrap().Time, DateTimeOffset.UtcNow.AddMinutes(-1), DateTimeOffset.UtcNow.AddMinutes(1));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Currencies_change_and_refusals_arrive_through_the_error_model(DatabaseKind kind)
    {
        var (harness, client, login) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;

        await harness.FundAsync(login.PlayerId, "DM", 3);
        // The client may not name the amounts of a spin. The 3 diamonds asked for here are
        // refused, and the total of 13 below contains only the 3 that FundAsync paid.
        Assert.Equal(BackendErrorCode.ServerDecides, (await client.GrantAsync(new GrantRequest("spin", new Dictionary<string, int> { ["DM"] = 3 }))).Error?.Kind);
        Assert.Equal(4, (await client.SubtractCurrencyAsync("EN", 1)).Unwrap().Balance);
        var refused = await client.SubtractCurrencyAsync("DM", 100);

        // The message is copied from the answer itself, so only the number 1031 and the name
        // InsufficientFunds are fixed and the wording may change.
        Assert.Equal(new BackendError(1031, "InsufficientFunds", refused.Error!.Message), refused.Error);
        Assert.Equal(13, (await client.GetInventoryAsync()).Unwrap().Currencies["DM"]);
    }

    /// <summary>
    /// Walks one player through claims in a fixed order, each step depending on the stored progress
    /// and on what the server itself has seen. Moving a step changes the outcome of those after it.
    /// </summary>
    [Theory, SqliteData, PostgresData]
    public async Task A_challenge_claim_pays_only_what_the_stored_challenges_allow_and_only_once(DatabaseKind kind)
    {
        var (harness, client, login) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;
        // Pool positions 4 (change 2 decorations: 250 views; the server never sees it, so the stored progress decides),
        // 2 (build 1: 200 views; the server sees the star spent) and 14 (earn 1000 views: 5 diamonds; the server pays them);
        // the gift one the server draws.
        static Dictionary<string, string?> Stored(int change, int build, int earn) =>
            new() { ["Active Challenges"] = $"{{\"m_keys\":[4,2,14],\"m_values\":[{change},{build},{earn}]}}" };
        // Gives null when the grant succeeds, so a claim that is wrongly paid fails the comparison
        // with the expected code.
        async Task<BackendErrorCode?> Refusal(string claim) => (await client.GrantAsync(new GrantRequest("challenge", Detail: claim))).Error?.Kind;
        async Task<IReadOnlyDictionary<string, int>> Paid(string claim) => (await client.GrantAsync(new GrantRequest("challenge", Detail: claim))).Unwrap().Balances;
        var start = (await client.GetInventoryAsync()).Unwrap().Currencies;

        // Nothing is stored yet, so there is no challenge to claim.
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("reward:2"));
        (await client.UpdateUserDataAsync(Stored(change: 1, build: 1, earn: 0))).Unwrap();
        // Stored as built, but no star was spent since the challenge became active.
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("reward:2"));
        // The star is paid by the server and then spent by the client. The spending is what makes
        // the build challenge count, and reward:2 is paid further down.
        await harness.FundAsync(login.PlayerId, "ST", 1);
        (await client.SubtractCurrencyAsync("ST", 1)).Unwrap();
        // Position 4 stands at 1 of the 2 changes it needs. Position 5 is not among the stored
        // challenges 4, 2 and 14, and "two" is not a number, so that claim is refused as
        // malformed.
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("reward:4"));
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("reward:5"));
        Assert.Equal(BackendErrorCode.InvalidRequest, await Refusal("reward:two"));
        // The claim is the same as the one paid next, except that it names an amount. Even the
        // correct 200 is refused, because the server sets the sum.
        Assert.Equal(BackendErrorCode.ServerDecides,
            (await client.GrantAsync(new GrantRequest("challenge", new Dictionary<string, int> { ["VW"] = 200 }, Detail: "reward:2"))).Error?.Kind);
        Assert.Equal(start["VW"] + 200, (await Paid("reward:2"))["VW"]);
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("reward:2"));
        // One reward has been paid, but the other two challenges are still unfinished, so the gift
        // is not due.
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("gift"));

        (await client.UpdateUserDataAsync(Stored(change: 2, build: -1, earn: 1000))).Unwrap();
        // Stored as earned, but the server has paid only the 200 views of the reward since.
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("gift"));
        // With the 200 from the reward this makes 1000 views paid by the server, which is what
        // challenge 14 asks for.
        await harness.FundAsync(login.PlayerId, "VW", 800);
        var gift = (await client.GrantAsync(new GrantRequest("challenge", Detail: "gift"))).Unwrap().Steps;
        Assert.NotNull(gift);
        Assert.NotEmpty(gift);
        // The pattern reads as a positive amount in either currency, since "or" joins the two
        // constants and not the two conditions.
        Assert.All(gift, step => Assert.True(step.Amount > 0 && step.Currency is "VW" or "DM", $"{step} is not a gift's step"));
        var (views, diamonds) = (gift.Where(s => s.Currency == "VW").Sum(s => s.Amount), gift.Where(s => s.Currency == "DM").Sum(s => s.Amount));
        var afterGift = (await client.GetInventoryAsync()).Unwrap().Currencies;
        // The gift is drawn at random, so its steps are summed by currency and added to the known
        // part: 200 from the reward and 800 from the funding give the 1000 views.
        Assert.Equal((start["VW"] + 1000 + views, start["DM"] + diamonds), (afterGift["VW"], afterGift["DM"]));
        // The gift rewrites the stored progress: the challenge already at -1 goes to -2, and the
        // two with rewards still unclaimed go to -3. The text is compared exactly, so key order
        // and spacing count too.
        Assert.Equal(Stored(-3, -2, -3)["Active Challenges"], (await client.GetUserDataAsync(["Active Challenges"])).Unwrap()["Active Challenges"]);
        Assert.Equal(BackendErrorCode.GrantNotAllowed, await Refusal("gift"));
        // Rewards can still be claimed after the gift. Position 4 adds 250 views to the 1000,
        // position 14 adds 5 diamonds, and each claim moves its own entry from -3 to -2.
        Assert.Equal(start["VW"] + 1250 + views, (await Paid("reward:4"))["VW"]);
        Assert.Equal(start["DM"] + 5 + diamonds, (await Paid("reward:14"))["DM"]);
        Assert.Equal(Stored(-2, -2, -2)["Active Challenges"], (await client.GetUserDataAsync(["Active Challenges"])).Unwrap()["Active Challenges"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Boosters_and_bundles_are_bought_consumed_and_opened(DatabaseKind kind)
    {
        var (harness, client, login) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;

        var hammer = (await client.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150))).Unwrap().Items[0];
        // The hammer has a single use, so consuming it leaves 0 and it is gone from the inventory
        // counted below.
        Assert.Equal(0, (await client.ConsumeItemAsync(hammer.InstanceId, 1)).Unwrap().RemainingUses);
        await harness.FundAsync(login.PlayerId, "DM", 40);
        var bundle = (await client.PurchaseItemAsync(new PurchaseRequest("booster_bundle_large", "DM", 50))).Unwrap().Items[0];
        (await client.ConsumeItemAsync(bundle.InstanceId, 1)).Unwrap();

        var inventory = (await client.GetInventoryAsync()).Unwrap();
        // 500 views less 150 for the hammer leave 350, and 10 diamonds plus 40 funded less 50 for
        // the bundle leave 0. The four items left, with 6 uses each, come from the opened bundle.
        Assert.Equal(350, inventory.Currencies["VW"]);
        Assert.Equal(0, inventory.Currencies["DM"]);
        Assert.Equal(4, inventory.Items.Count);
        Assert.All(inventory.Items, item => Assert.Equal(6, item.RemainingUses));
        // The price sent must match the catalogue, so a client cannot choose what it pays.
        Assert.Equal(BackendErrorCode.WrongPrice, (await client.PurchaseItemAsync(new PurchaseRequest("bomb", "VW", 1))).Error!.Kind);
        Assert.Equal(BackendErrorCode.ItemInstanceNotFound, (await client.ConsumeItemAsync("no-such-instance", 1)).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Statistics_user_data_and_profile_round_trip(DatabaseKind kind)
    {
        var (harness, client, _) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;

        (await client.UpdateStatisticsAsync(new Dictionary<string, int> { ["Next Level"] = 7 })).Unwrap();
        (await client.UpdateUserDataAsync(new Dictionary<string, string?> { ["Deal Of The Day"] = "{\"bundleID\":\"\",\"wasBought\":false}" })).Unwrap();
        (await client.UpdateAvatarUrlAsync("Selvane%2")).Unwrap();
        (await client.UpdateDisplayNameAsync("Selvane")).Unwrap();

        Assert.Equal(7, (await client.GetStatisticsAsync(["Next Level"])).Unwrap()["Next Level"]);
        Assert.Equal("{\"bundleID\":\"\",\"wasBought\":false}", (await client.GetUserDataAsync(["Deal Of The Day"])).Unwrap()["Deal Of The Day"]);
        var profile = (await client.GetProfileAsync()).Unwrap();
        // The text "%2" is not a complete percent escape, so the avatar must come back exactly as
        // sent, without being decoded on the way. The country is the default that Devices.Login
        // sends.
        Assert.Equal(("Selvane%2", "Selvane", "GB"), (profile.AvatarUrl, profile.DisplayName, profile.CountryCodes.Single()));
        // The database is fresh, so this player is the only entry. Positions count from 0.
        var top = Assert.Single((await client.GetLeaderboardAsync("Next Level", 0, 10)).Unwrap().Entries);
        Assert.Equal((0, "Selvane%2", 7), (top.Position, top.AvatarUrl, top.Value));
        Assert.Equal(0, Assert.Single((await client.GetLeaderboardAroundPlayerAsync("Next Level", 1)).Unwrap().Entries).Position);
        Assert.Equal(BackendErrorCode.Forbidden, (await client.ResetStatisticsAsync()).Error!.Kind);
    }

    /// <summary>
    /// The second client logs in with a new device id on the same backend, which makes it another
    /// player sharing the first one's database.
    /// </summary>
    [Theory, SqliteData, PostgresData]
    public async Task Two_players_see_only_their_own_data(DatabaseKind kind)
    {
        var (harness, me, _) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _m = me;
        await using var other = harness.NewClient();
        (await other.LoginWithDeviceAsync(Devices.Login())).Unwrap();

        await me.UpdateUserDataAsync(new Dictionary<string, string?> { ["Purchased Bundles"] = "{\"stringList\":[\"starter_bundle\"]}" });
        var hammer = (await me.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150))).Unwrap().Items[0];
        var picture = (await me.RunScriptAsync("saveSnapshot", Snapshots.SaveParameters())).Unwrap()["snapshot"]!;

        Assert.Empty((await other.GetUserDataAsync()).Unwrap());
        // Another player's item gets the same answer as one that does not exist, so the reply does
        // not reveal that the id is in use.
        Assert.Equal(BackendErrorCode.ItemInstanceNotFound, (await other.ConsumeItemAsync(hammer.InstanceId, 1)).Error!.Kind);
        Assert.Equal(BackendErrorCode.NotFound,
            (await other.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = picture["id"]!.GetValue<long>() })).Error!.Kind);
        Assert.Single((await me.GetInventoryAsync()).Unwrap().Items);
        Assert.Single((await me.RunScriptAsync("getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());
        // The random pictures come from other players: the second player is shown the first one's
        // picture, while its owner gets none.
        Assert.Single((await other.RunScriptAsync("getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray());
        Assert.Empty((await me.RunScriptAsync("getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray());
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_signed_receipt_grants_its_product_once(DatabaseKind kind)
    {
        var (harness, client, login) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;
        var request = TestStoreKey.Signed(login.PlayerId, "diamonds_300", 499, "GPA.1");

        Assert.Equal("diamonds_300", (await client.ValidateReceiptAsync(request)).Unwrap().ItemId);
        Assert.Equal(1061, (await client.ValidateReceiptAsync(request)).Error!.Code);
        // The receipt is already used, yet a signature from another key gives 1060 and not 1061,
        // so the signature is judged before the repeat.
        Assert.Equal(1060, (await client.ValidateReceiptAsync(request with { Signature = ReceiptSigner.Sign(request.Receipt, ECDsa.Create(ECCurve.NamedCurves.nistP256)) })).Error!.Code);
        // 10 diamonds at the start and 300 from the product, added once in spite of three
        // requests.
        Assert.Equal(310, (await client.GetInventoryAsync()).Unwrap().Currencies["DM"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Snapshot_scripts_answer_through_the_client(DatabaseKind kind)
    {
        var (harness, client, login) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;

        var saved = (await client.RunScriptAsync("saveSnapshot", Snapshots.SaveParameters())).Unwrap()["snapshot"]!;
        (await client.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150))).Unwrap();
        // The script may not hand out boosters. The inventory check below finds only the bought
        // hammer with its one use, so the refusal added nothing.
        Assert.Equal(1090, (await client.RunScriptAsync("addBoosters", new JsonObject { ["hammers"] = 1 })).Error!.Code);
        (await client.RunScriptAsync("saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = "{\"snapshots\":[]}" })).Unwrap();

        Assert.Equal(login.PlayerId, saved["playfabId"]!.GetValue<string>());
        Assert.Equal(("hammer", 1), (await client.GetInventoryAsync()).Unwrap().Items.Select(i => (i.ItemId, i.RemainingUses)).Single());
        (await client.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = saved["id"]!.GetValue<long>() })).Unwrap();
        Assert.Equal(1070, (await client.RunScriptAsync("saveSnapshot", new JsonObject { ["snapshot"] = "{}" })).Error!.Code);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Changes_resent_with_their_request_id_apply_once_and_answer_the_first_outcome(DatabaseKind kind)
    {
        var (harness, client, _) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;

        // Each change is sent, its answer taken as lost, and sent again with the same id, as the game does.
        async Task<T> SentTwice<T>(Func<string, Task<BackendResult<T>>> send)
        {
            var id = RequestIds.New();
            var first = (await send(id)).Unwrap();
            Assert.Equal(JsonSerializer.Serialize(first), JsonSerializer.Serialize((await send(id)).Unwrap()));
            return first;
        }

        await SentTwice(id => client.GrantAsync(LostLevel(), id));
        await SentTwice(id => client.SubtractCurrencyAsync("VW", 100, id));
        var hammer = (await SentTwice(id => client.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150), id))).Items[0];
        await SentTwice(id => client.ConsumeItemAsync(hammer.InstanceId, 1, id));
        var picture = (await SentTwice(id => client.RunScriptAsync("saveSnapshot", Snapshots.SaveParameters(), id)))["snapshot"]!;
        await SentTwice(id => client.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = picture["id"]!.GetValue<long>() }, id));

        var inventory = (await client.GetInventoryAsync()).Unwrap();
        // 500 views, 100 subtracted, 150 for the hammer, and the saved picture's reward of 50 paid once.
        Assert.Equal((10, 300), (inventory.Currencies["DM"], inventory.Currencies["VW"]));
        // The hammer was consumed once. If the resend had been carried out as a new change, it
        // would have found no use left and Unwrap would have failed.
        Assert.Empty(inventory.Items);
        // 2 points for the lost level and 3 for the purchase, each counted once.
        Assert.Equal(5, await ExperienceAsync(client));
        Assert.Empty((await client.RunScriptAsync("getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());
    }

    [Theory, SqliteData, PostgresData]
    public async Task Copies_of_a_change_arriving_together_apply_once(DatabaseKind kind)
    {
        var (harness, client, _) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;
        var addition = RequestIds.New();
        var purchase = RequestIds.New();

        // WhenAll starts all eight calls before it waits, so copies can reach the backend before
        // the first has finished. Each must still get the successful answer and not an error about
        // a conflict.
        var added = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => client.GrantAsync(LostLevel(), addition)));
        var bought = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => client.PurchaseItemAsync(new PurchaseRequest("bomb", "VW", 200), purchase)));

        Assert.All(added, result => Assert.Equal(2, result.Unwrap().Experience.Xp));
        // One distinct instance id across the eight answers shows that they describe the same
        // purchase. The balance agrees: 500 less 200 is 300.
        Assert.Single(bought.Select(result => result.Unwrap().Items.Single().InstanceId).Distinct());
        var inventory = (await client.GetInventoryAsync()).Unwrap();
        Assert.Equal((300, 1), (inventory.Currencies["VW"], inventory.Items.Single().RemainingUses));
        // 2 points for the lost level and 3 for the purchase, each counted once.
        Assert.Equal(5, await ExperienceAsync(client));
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_same_request_id_from_two_players_is_two_separate_changes(DatabaseKind kind)
    {
        var (harness, me, _) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _m = me;
        await using var other = harness.NewClient();
        (await other.LoginWithDeviceAsync(Devices.Login())).Unwrap();
        var id = RequestIds.New();

        // The players use different details, 7 and 3, under one id. If ids were shared between
        // players, the second grant would be refused as a reuse.
        Assert.Equal(2, (await me.GrantAsync(LostLevel(7), id)).Unwrap().Experience.Xp);
        Assert.Equal(2, (await other.GrantAsync(LostLevel(3), id)).Unwrap().Experience.Xp);
        Assert.Equal(2, (await other.GrantAsync(LostLevel(3), id)).Unwrap().Experience.Xp);

        // This player used the id with level 7, so sending it with level 3 is another change, even
        // though the other player's request looked just like it.
        Assert.Equal(BackendErrorCode.RequestIdReused, (await me.GrantAsync(LostLevel(3), id)).Error?.Kind);
        Assert.Equal((2, 2), (await ExperienceAsync(me), await ExperienceAsync(other)));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_request_id_that_is_malformed_or_already_used_for_another_change_is_refused_and_changes_nothing(DatabaseKind kind)
    {
        var (harness, client, _) = await LoggedInAsync(kind);
        await using var _h = harness;
        await using var _c = client;
        // Each entry breaks the format in its own way: empty, too short, with spaces, one
        // character over the maximum, and with a letter outside ASCII.
        string[] malformed = ["", "too-short", "with spaces in it, sixteen+", new string('a', RequestIds.MaxLength + 1), "n\u00e4ive-accented-id-1234"];
        var used = RequestIds.New();
        (await client.GrantAsync(LostLevel(), used)).Unwrap();

        foreach (var id in malformed)
        {
            var refused = await client.GrantAsync(LostLevel(), id);
            Assert.Equal(BackendErrorCode.InvalidRequest, refused.Error?.Kind);
            // InvalidRequest can have other causes, so the message must show that the id was the
            // reason.
            Assert.Contains("request id", refused.Error!.Message);
        }

        // An id is tied to the whole change: another detail of the same grant is refused, and so
        // is another kind of call.
        Assert.Equal(BackendErrorCode.RequestIdReused, (await client.GrantAsync(LostLevel(2), used)).Error?.Kind);
        Assert.Equal(BackendErrorCode.RequestIdReused, (await client.SubtractCurrencyAsync("DM", 5, used)).Error?.Kind);
        Assert.Equal((10, 2), ((await client.GetInventoryAsync()).Unwrap().Currencies["DM"], await ExperienceAsync(client)));
    }
    [Theory, SqliteData, PostgresData]
    public async Task The_wheel_spins_once_free_and_a_resend_is_the_same_spin(DatabaseKind kind)
    {
        var (harness, client, _) = await LoggedInAsync(kind);
        await using var __ = harness;
        await using var ___ = client;
        var id = RequestIds.New();

        // Asking for the wheel only reads it and does not use up the free spin that follows.
        var wheel = (await client.SpinAsync(new SpinRequest(SpinKinds.Wheel))).Unwrap();
        var spin = (await client.SpinAsync(new SpinRequest(SpinKinds.Free), id)).Unwrap();
        var resent = (await client.SpinAsync(new SpinRequest(SpinKinds.Free), id)).Unwrap();
        // A new id makes this a second spin and not a resend, so it meets the limit on free spins.
        var again = await client.SpinAsync(new SpinRequest(SpinKinds.Free), RequestIds.New());

        Assert.True(wheel.FreeSpinDue);
        Assert.Equal(10, wheel.Segments.Count);
        Assert.Equal((spin.SpinId, spin.Segment, spin.Amount), (resent.SpinId, resent.Segment, resent.Amount));
        Assert.InRange(spin.Segment!.Value, 0, 9);
        Assert.Equal(BackendErrorCode.GrantLimitReached, again.Error!.Kind);
    }
    [Theory, SqliteData, PostgresData]
    public async Task Analytics_events_sent_twice_are_stored_once(DatabaseKind kind)
    {
        var (harness, client, _) = await LoggedInAsync(kind);
        await using var __ = harness;
        await using var ___ = client;
        // The batch is built once and sent twice, so its events keep their ids. Those ids let the
        // backend recognise the repeats, since the call itself takes no request id here.
        var batch = new AnalyticsBatch([
            new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Events, "finish_level", DateTimeOffset.UtcNow, [new AnalyticsParameter("level", Integer: 4)]),
            new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Attribution, "finish_level", DateTimeOffset.UtcNow, [new AnalyticsParameter("level", "4")]),
        ]);

        Assert.Equal(new AnalyticsReceipt(2, 0, 0), (await client.SendAnalyticsAsync(batch)).Unwrap());
        // Both events move from the first count to the second: the resend succeeds and reports
        // them as already known.
        Assert.Equal(new AnalyticsReceipt(0, 2, 0), (await client.SendAnalyticsAsync(batch)).Unwrap());
        Assert.Equal(BackendErrorCode.InvalidRequest, (await client.SendAnalyticsAsync(new AnalyticsBatch([]))).Error!.Kind);
    }
}
