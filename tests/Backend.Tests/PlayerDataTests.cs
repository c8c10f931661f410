/*
 * Checks the data a player keeps on the server: statistics, free-form user data and the profile.
 * Updates merge into what is stored, so keys left out of an update keep their values, and reads
 * return only keys that exist. Passing null for the names reads everything the player has. The
 * tests write through the PlayerData service and read back through it, which also shows that a
 * refused write left the stored data alone.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class PlayerDataTests
{
    [Theory, SqliteData, PostgresData]
    public async Task Statistics_read_back_and_absent_ones_are_missing(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var data = backend.Core.PlayerData;

        (await data.UpdateStatisticsAsync(player, new StatisticsUpdate(new Dictionary<string, int> { ["Next Level"] = 4, ["Last Dialogue"] = -1 }))).Unwrap();
        (await data.UpdateStatisticsAsync(player, new StatisticsUpdate(new Dictionary<string, int> { ["Next Level"] = 5 }))).Unwrap();

        // The second update named only Next Level, so Last Dialogue keeps its -1. Snapshot Slots
        // was never written and is left out of the answer, not returned as 0, so a reader must
        // handle a missing key.
        var read = (await data.GetStatisticsAsync(player, ["Next Level", "Last Dialogue", "Snapshot Slots"])).Unwrap();
        Assert.Equal(new Dictionary<string, int> { ["Next Level"] = 5, ["Last Dialogue"] = -1 }, read);
        // Null asks for all statistics. A count of 2 also shows that a new player starts without
        // any stored.
        Assert.Equal(2, (await data.GetStatisticsAsync(player, null)).Unwrap().Count);
    }

    [Theory, SqliteData, PostgresData]
    public async Task User_data_is_written_removed_and_kept_per_player(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var me = (await backend.NewPlayerAsync()).PlayerId;
        var other = (await backend.NewPlayerAsync()).PlayerId;
        var data = backend.Core.PlayerData;

        (await data.UpdateUserDataAsync(me, new UserDataUpdate(new Dictionary<string, string?>
        {
            ["Unlocked Stickers"] = "{\"stringList\":[\"Extra_cat\"]}",
            ["LastSpinTime"] = "2026-05-01T10:00:00Z",
        }))).Unwrap();
        (await data.UpdateUserDataAsync(me, new UserDataUpdate(new Dictionary<string, string?> { ["LastSpinTime"] = null }))).Unwrap();

        // Writing null removed LastSpinTime, so asking for it by name returns nothing for it,
        // neither an empty string nor null.
        Assert.Equal(
            new Dictionary<string, string> { ["Unlocked Stickers"] = "{\"stringList\":[\"Extra_cat\"]}" },
            (await data.GetUserDataAsync(me, ["Unlocked Stickers", "LastSpinTime"])).Unwrap());
        // The second player wrote nothing and sees none of the first player's entries.
        Assert.Empty((await data.GetUserDataAsync(other, null)).Unwrap());
    }

    [Theory, SqliteData, PostgresData]
    public async Task User_data_beyond_the_limits_is_refused_and_changes_nothing(DatabaseKind kind)
    {
        // Small limits keep the numbers easy to follow: 100 characters for one value and 200 for a
        // player's total.
        await using var backend = await TestBackend.StartAsync(kind, configure: o =>
        {
            o.MaxUserDataValueLength = 100;
            o.MaxUserDataPerPlayer = 200;
        });
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var data = backend.Core.PlayerData;

        // One character over the limit for a single value. The update after it sits exactly on
        // both limits, with two values of 100 making 200, and is accepted, so the limits are
        // inclusive and the keys' own length is not counted.
        var tooLong = await data.UpdateUserDataAsync(player, new UserDataUpdate(new Dictionary<string, string?> { ["a"] = new string('x', 101) }));
        (await data.UpdateUserDataAsync(player, new UserDataUpdate(new Dictionary<string, string?> { ["a"] = new string('x', 100), ["b"] = new string('y', 100) }))).Unwrap();
        // Each value fits by itself, but the total would be 5 for a, 100 for b and 100 for c,
        // which is 205 and over 200.
        var overTotal = await data.UpdateUserDataAsync(player, new UserDataUpdate(new Dictionary<string, string?> { ["c"] = new string('z', 100), ["a"] = "short" }));

        Assert.Equal(BackendErrorCode.DataTooLarge, tooLong.Error!.Kind);
        Assert.Equal(BackendErrorCode.DataTooLarge, overTotal.Error!.Kind);
        var stored = (await data.GetUserDataAsync(player, null)).Unwrap();
        // The refused update is dropped as a whole: c was not added, and a keeps its 100
        // characters although its shorter value would have fitted.
        Assert.Equal(["a", "b"], stored.Keys.Order());
        Assert.Equal(100, stored["a"].Length);
        // A missing dictionary is a bad request, which is a different error from data that is too
        // large.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await data.UpdateUserDataAsync(player, new UserDataUpdate(null!))).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_profile_holds_avatar_text_and_display_name_and_only_its_owner_reads_it(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var me = (await backend.NewPlayerAsync()).PlayerId;
        var other = (await backend.NewPlayerAsync()).PlayerId;
        var data = backend.Core.PlayerData;

        (await data.UpdateAvatarUrlAsync(me, "Selvane%2")).Unwrap();
        (await data.UpdateDisplayNameAsync(me, "Selvane")).Unwrap();

        var profile = (await data.GetProfileAsync(me)).Unwrap();
        Assert.Equal("Selvane%2", profile.AvatarUrl);
        Assert.Equal("Selvane", profile.DisplayName);
        // The first argument is the player who asks and the second the profile wanted. With one
        // argument, as above, players read their own.
        Assert.Equal(BackendErrorCode.Forbidden, (await data.GetProfileAsync(other, me)).Error!.Kind);
        Assert.Equal(BackendErrorCode.InvalidRequest, (await data.UpdateDisplayNameAsync(me, "")).Error!.Kind);
        // 257 characters is too long for the avatar text, and like the empty display name it is a
        // bad request, not DataTooLarge.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await data.UpdateAvatarUrlAsync(me, new string('a', 257))).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_statistics_reset_runs_only_on_a_debug_server(DatabaseKind kind)
    {
        await using var plain = await TestBackend.StartAsync(kind);
        var player = (await plain.NewPlayerAsync()).PlayerId;
        await plain.Core.PlayerData.UpdateStatisticsAsync(player, new StatisticsUpdate(new Dictionary<string, int> { ["Next Level"] = 10 }));
        Assert.Equal(BackendErrorCode.Forbidden, (await plain.Core.PlayerData.ResetStatisticsAsync(player)).Error!.Kind);
        // The refused reset deleted nothing: the one statistic written above is still there.
        Assert.Single((await plain.Core.PlayerData.GetStatisticsAsync(player, null)).Unwrap());

        // A second backend started with debug on, with its own player. The same steps now succeed,
        // so the debug setting is what decides whether a reset is allowed.
        await using var debug = await TestBackend.StartAsync(kind, debug: true);
        var tester = (await debug.NewPlayerAsync()).PlayerId;
        await debug.Core.PlayerData.UpdateStatisticsAsync(tester, new StatisticsUpdate(new Dictionary<string, int> { ["Next Level"] = 10 }));
        (await debug.Core.PlayerData.ResetStatisticsAsync(tester)).Unwrap();
        Assert.Empty((await debug.Core.PlayerData.GetStatisticsAsync(tester, null)).Unwrap());
    }
}
