/*
 * Starts a backend on a fresh test database and checks what start-up put there: title data, remote
 * config and the catalog. Most tests run once per database kind and go through the public services
 * of the core. The restart test builds a second core over the same database and expects the
 * player's progress to survive. The last test goes the other way: it breaks one content file in a
 * copied folder and expects initialisation to refuse it with a message that names the fault.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class SeedTests
{
    private static readonly string[] TitleKeys = SeedKeys.Title;

    [Theory, SqliteData, PostgresData]
    public async Task Every_title_data_key_of_the_login_is_seeded_in_its_form(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        var title = (await backend.Core.Title.GetTitleDataAsync(TitleKeys)).Unwrap();

        // Both sides are sorted, so order does not matter, but a missing key and an unexpected key
        // both fail.
        Assert.Equal(TitleKeys.Order(), title.Keys.Order());
        var prices = JsonNode.Parse(title["Prices"])!;
        Assert.NotNull(prices["m_keys"]);
        Assert.NotNull(prices["m_values"]);
        Assert.True(JsonNode.Parse(title["Level End Settings"])!["levelRewards"]!.AsArray().Count >= 100);
        var countdowns = JsonNode.Parse(title["Countdowns"])!;
        Assert.True(countdowns["Starter Bundle"]!.GetValue<int>() > 0);
        Assert.True(countdowns["Challenges"]!.GetValue<int>() > 0);
        // Splitting on dots gives one part more than there are dots, so this wants exactly two
        // dots: "1.2.3" gives three parts, minus one is 2.
        Assert.Equal(2, title["Current Version"].Split('.').Length - 1);
        // The seed holds an empty snapshot list; the array must still be there, or AsArray fails
        // on null.
        Assert.Empty(JsonNode.Parse(title["Trending"])!["snapshots"]!.AsArray());
        Assert.Equal("influencer_bundle", JsonNode.Parse(title["Store Settings"])!["activeBundle"]!.GetValue<string>());
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_remote_config_values_are_served(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        var config = (await backend.Core.Title.GetRemoteConfigAsync()).Unwrap();

        // GetValue throws unless the JSON value is a real boolean, so the text "true" in quotes
        // fails while either true or false passes.
        Assert.IsType<bool>(JsonNode.Parse(config["CampaignActive"])!.GetValue<bool>());
        var link = JsonNode.Parse(config["VideoLinkURL"])!["Links"]![0]!;
        Assert.StartsWith("https://", link["English"]!.GetValue<string>());
        Assert.StartsWith("https://", link["Arabic"]!.GetValue<string>());
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_restart_neither_duplicates_the_seed_nor_resets_players(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var device = Devices.NewId();
        var player = (await backend.NewPlayerAsync(device)).PlayerId;
        // The spending gives the player a balance that differs from the starting one: 400 left
        // after taking 100 means 500 at the start, so a reset on restart would show up as 500.
        await backend.Core.Economy.SubtractCurrencyAsync(player, "VW", 100);
        await backend.Core.Trending.RunAsync();
        var catalogCount = (await backend.Core.Economy.GetCatalogAsync()).Unwrap().Count;

        // Built on the same database as the running backend, so initialising it meets data that is
        // already seeded.
        var restarted = new BackendCore(backend.Database.Options(storePublicKey: TestStoreKey.Public));
        await restarted.InitializeAsync();
        // The same device must find the existing account; a new id or NewlyCreated would mean the
        // restart had lost the player.
        var again = (await restarted.Sessions.LoginWithDeviceAsync(Devices.Login(device))).Unwrap();

        Assert.Equal(player, again.PlayerId);
        Assert.False(again.NewlyCreated);
        Assert.Equal(400, (await restarted.Economy.GetInventoryAsync(player)).Unwrap().Currencies["VW"]);
        Assert.Equal(catalogCount, (await restarted.Economy.GetCatalogAsync()).Unwrap().Count);
        // Null asks for the title data without naming keys, so a key added twice or left over
        // would change the count.
        Assert.Equal(TitleKeys.Length, (await restarted.Title.GetTitleDataAsync(null)).Unwrap().Count);
    }

    [Fact]
    public void The_server_time_is_the_clock_of_the_core()
    {
        var clock = new TestClock();
        // InitializeAsync is not called here: the server time needs only the clock from the
        // options.
        var core = new BackendCore(new BackendOptions { Time = clock });

        Assert.Equal(clock.GetUtcNow(), core.Title.GetServerTime().Unwrap().Time);
    }

    /// <summary>Authored grant and level content that cannot be served, and the words the start-up refusal must contain.</summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        { "grant-sources.json", """{"level_win":{"evidence":"none","items":{"colour_bomb":1}}}""", "colour_bomb" },
        { "grant-sources.json", """{"spin":{"evidence":"none","currencies":{"GOLD":5}}}""", "GOLD" },
        { "experience.json", """{"levels":[],"purchases":[]}""", "level table" },
        { "challenges.json", """{"giftPool":[{"steps":[{"type":"Diamonds","amount":5}]}],"challenges":[{"target":1,"rewardCurrency":"Upvotes","rewardAmount":9999}]}""", "9999 VW" },
        { "challenges.json", """{"giftPool":[{"steps":[{"type":"Diamonds","amount":5}]}],"challenges":[{"target":1,"rewardCurrency":"Stars","rewardAmount":1}]}""", "views or diamonds" },
        { "challenges.json", """{"giftPool":[{"steps":[{"type":"Energy","amount":5}]}],"challenges":[]}""", "gift at 0" },
        { "challenges.json", """{"giftPool":[{"steps":[]}],"challenges":[]}""", "gift at 0" },
        { "challenges.json", """{"giftPool":[],"challenges":[]}""", "no gift" },
        { "challenges.json", """{"giftPool":[{"steps":[{"type":"Upvotes","amount":400},{"type":"Upvotes","amount":200}]}],"challenges":[]}""", "600 VW" },
        { "experience.json", """{"levels":[{"level":1,"xpRequired":0,"views":0,"diamonds":0,"boosters":0}],"purchases":[]}""", "level table" },
    };

    /// <summary>
    /// Each row replaces one file and gives a fragment of the expected message. Amounts are added
    /// up within a gift: steps of 400 and 200 Upvotes are refused as "600 VW", though the row is
    /// one gift.
    /// </summary>
    [Theory, MemberData(nameof(BrokenContent))]
    public async Task Grant_policies_and_a_level_table_that_cannot_be_served_stop_the_start(string file, string text, string named)
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var content = Path.Combine(database.Folder, "content");
        Directory.CreateDirectory(content);
        // The whole authored content is copied first, so the file under test is the only thing
        // that can cause the refusal.
        foreach (var authored in Directory.GetFiles(new BackendOptions().ContentDirectory))
        {
            File.Copy(authored, Path.Combine(content, Path.GetFileName(authored)));
        }

        // This must follow the copying, because File.Copy throws when the target file already
        // exists.
        await File.WriteAllTextAsync(Path.Combine(content, file), text);
        var options = database.Options();
        options.ContentDirectory = content;

        // ThrowsAsync accepts only this exact exception type, so a parser error or a missing file
        // that surfaces as another exception fails the test.
        var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => new BackendCore(options).InitializeAsync());
        Assert.Contains(named, refusal.Message);
    }
}
