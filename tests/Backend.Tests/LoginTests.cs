/*
 * Checks device login and session tokens: who gets an account, when a token stops working and what
 * is kept in the database. A login turns a device id into a player and a new session token, and
 * AuthenticateAsync turns that token back into the player id. Most tests run on both databases
 * through the session service. The storage test opens the SQLite file itself, because the services
 * would not show how a value is stored.
 */
using Microsoft.Data.Sqlite;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class LoginTests
{
    [Theory, SqliteData, PostgresData]
    public async Task A_new_device_creates_a_player_and_the_same_device_finds_it_again(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var device = Devices.NewId();

        var first = await backend.NewPlayerAsync(device);
        var second = await backend.NewPlayerAsync(device);

        Assert.True(first.NewlyCreated);
        Assert.False(second.NewlyCreated);
        Assert.Equal(first.PlayerId, second.PlayerId);
        // Each login opens its own session, so the token cannot be used to recognise a player; the
        // player id is what stays the same.
        Assert.NotEqual(first.SessionToken, second.SessionToken);
        Assert.Equal(first.PlayerId, (await backend.Core.Sessions.AuthenticateAsync(second.SessionToken)).Unwrap());
    }

    [Theory, SqliteData, PostgresData]
    public async Task Login_without_creation_of_an_unknown_device_is_refused(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        // The device id is valid but unknown, so CreateAccount being false is what turns a new
        // account into NotFound.
        var result = await backend.Core.Sessions.LoginWithDeviceAsync(Devices.Login() with { CreateAccount = false });

        Assert.Equal(BackendErrorCode.NotFound, result.Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_short_or_missing_device_id_is_a_bad_request(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Sessions.LoginWithDeviceAsync(Devices.Login("short"))).Error!.Kind);
        // The with expression sets DeviceId to null on the finished request, so the server
        // receives null whatever Login does with its own argument.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Sessions.LoginWithDeviceAsync(Devices.Login(null!) with { DeviceId = null! })).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Unknown_and_expired_tokens_are_not_authenticated(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var login = await backend.NewPlayerAsync();

        Assert.Equal(BackendErrorCode.NotAuthenticated, (await backend.Core.Sessions.AuthenticateAsync("not-a-token")).Error!.Kind);
        // A missing token gets the same answer as an unknown one, and not an exception, so callers
        // can pass on an absent value.
        Assert.Equal(BackendErrorCode.NotAuthenticated, (await backend.Core.Sessions.AuthenticateAsync(null)).Error!.Kind);

        // The token was issued at the clock's starting time, and 25 hours later its session has
        // run out.
        clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(BackendErrorCode.NotAuthenticated, (await backend.Core.Sessions.AuthenticateAsync(login.SessionToken)).Error!.Kind);
    }

    [Fact]
    public async Task Device_ids_and_tokens_are_stored_only_as_hashes()
    {
        await using var backend = await TestBackend.StartAsync(DatabaseKind.Sqlite);
        var device = Devices.NewId();
        var login = await backend.NewPlayerAsync(device);

        // A separate connection to the backend's file, reading the raw columns without going
        // through the services.
        await using var connection = new SqliteConnection($"Data Source={backend.Database.SqlitePath}");
        await connection.OpenAsync();
        foreach (var (table, column) in new[] { ("players", "device_hash"), ("sessions", "token_hash") })
        {
            await using var command = connection.CreateCommand();
            // Table and column names cannot be passed as SQL parameters, so they are put into the
            // text from the fixed list above.
            command.CommandText = $"SELECT {column} FROM {table}";
            // Takes the first row only, which is enough because this test creates one player with
            // one session.
            var stored = (string)(await command.ExecuteScalarAsync())!;
            // Ignoring case also catches an id that was stored in different casing.
            Assert.DoesNotContain(device, stored, StringComparison.OrdinalIgnoreCase);
            Assert.NotEqual(login.SessionToken, stored);
        }

        // Searches the whole file and not just the two columns, so a device id written to some
        // other table would be found too. Bytes that are not valid UTF-8 become replacement
        // characters, and plain ASCII text stays searchable between them.
        var bytes = await File.ReadAllBytesAsync(backend.Database.SqlitePath);
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain(device, text, StringComparison.OrdinalIgnoreCase);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_country_code_from_login_is_in_the_profile(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // Logs in through the session service directly to pass a country. The lower-case ae comes
        // back from the profile as AE, so the code is put into upper case on the way.
        var login = (await backend.Core.Sessions.LoginWithDeviceAsync(Devices.Login(country: "ae"))).Unwrap();

        var profile = (await backend.Core.PlayerData.GetProfileAsync(login.PlayerId)).Unwrap();

        Assert.Equal(["AE"], profile.CountryCodes);
    }
}
