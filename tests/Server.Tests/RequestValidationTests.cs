/*
 * Sends requests that the server must turn away at the edge and then checks that nothing was
 * stored or changed. The tests loop over tables of bad input kept beside them, using one logged-in
 * player per test, and Problems.AssertAsync compares the status and error code of a refusal. The
 * checks after a loop read the player's data back, since a refusal that had already written
 * something would otherwise go unseen. The last test covers text that is accepted but cleaned
 * before it is stored.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>What a hostile or careless client sends at the edge: texts PostgreSQL cannot store, loose JSON, wrong shapes.</summary>
public sealed class RequestValidationTests
{
    /// <summary>
    /// Takes the text as it stands, so broken JSON, repeated members and escapes reach the server
    /// unchanged, which a serializer would not allow.
    /// </summary>
    private static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");

    // Every stored text, with a NUL inside it (written as the JSON escape, which is how a client gets one through).
    public static readonly (HttpMethod Method, string Route, string Body)[] NulTexts =
    [
        (HttpMethod.Put, BackendRoutes.ProfileDisplayName, """{"displayName":"Ali\u0000ce"}"""),
        (HttpMethod.Put, BackendRoutes.ProfileAvatar, """{"avatarUrl":"Alice%\u00001"}"""),
        (HttpMethod.Put, BackendRoutes.UserData, """{"data":{"Age\u0000":"31"}}"""),
        (HttpMethod.Put, BackendRoutes.UserData, """{"data":{"Age":"3\u00001"}}"""),
        (HttpMethod.Put, BackendRoutes.Statistics, """{"statistics":{"Next\u0000Level":3}}"""),
        (HttpMethod.Post, BackendRoutes.DeviceLogin, """{"deviceId":"0123456789abcdef\u00000123","os":"Linux","model":"M","countryCode":"GB"}"""),
        (HttpMethod.Post, BackendRoutes.DeviceLogin, """{"deviceId":"0123456789abcdef0123","os":"Lin\u0000ux","model":"M","countryCode":"GB"}"""),
        (HttpMethod.Post, BackendRoutes.DeviceLogin, """{"deviceId":"0123456789abcdef0123","os":"Linux","model":"M\u0000","countryCode":"GB"}"""),
        (HttpMethod.Post, BackendRoutes.DeviceLogin, """{"deviceId":"0123456789abcdef0123","os":"Linux","model":"M","countryCode":"G\u0000"}"""),
        (HttpMethod.Get, BackendRoutes.Statistics + "?name=Next%00Level", ""),
        (HttpMethod.Get, BackendRoutes.UserData + "?key=Age%00", ""),
    ];

    [Theory, SqliteData, PostgresData]
    public async Task A_nul_character_in_any_stored_text_is_400_and_stores_nothing(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        // All cases run against one player on one server, so the checks after the loop cover the
        // whole table at once.
        foreach (var (method, route, body) in NulTexts)
        {
            // An empty body in the table marks a GET whose NUL travels in the query as %00; it is
            // sent with no content at all.
            using var request = new HttpRequestMessage(method, route) { Content = body.Length == 0 ? null : Json(body) };
            await Problems.AssertAsync(await http.SendAsync(request), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        }

        Assert.Empty((await http.GetFromJsonAsync<Dictionary<string, string>>(BackendRoutes.UserData))!);
        Assert.Empty((await http.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!);
        var profile = (await http.GetFromJsonAsync<PlayerProfile>(BackendRoutes.Profile))!;
        // A new player has an empty name and avatar, so any part of a refused text that was kept
        // would show here.
        Assert.Equal(("", ""), (profile.DisplayName, profile.AvatarUrl));
        // Three of the refused logins carried this valid device id and had the NUL in another
        // field. Asking for the id without creating an account must give 404, which proves that
        // none of them had registered the device.
        await Problems.AssertAsync(
            await http.PostAsync(BackendRoutes.DeviceLogin, Json("""{"deviceId":"0123456789abcdef0123","createAccount":false}""")),
            HttpStatusCode.NotFound, BackendErrorCode.NotFound);
    }

    // Loose readings that once changed balances (currencies are changed by clients only by spending now): a text for a number, a member twice (the last won), a name in any case.
    public static readonly string[] LooseBodies =
    [
        """{"amount":"5"}""",
        """{"amount":1,"amount":5}""",
        """{"AMOUNT":5}""",
        """{"Amount":5}""",
    ];

    [Theory, SqliteData, PostgresData]
    public async Task Request_bodies_are_read_strictly(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        // Read loosely, any of these bodies would take 5 DM from the player. The balance is
        // checked after the loop and must still be the starting 10.
        foreach (var body in LooseBodies)
        {
            await Problems.AssertAsync(await http.PostAsync(BackendRoutes.SubtractCurrency("DM"), Json(body)), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        }

        // The rule reaches into the free-form data map as well: a repeated key there is refused,
        // and neither value is stored.
        await Problems.AssertAsync(
            await http.PutAsync(BackendRoutes.UserData, Json("""{"data":{"Age":"31","Age":"99"}}""")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        Assert.Equal(10, (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!.Currencies["DM"]);
        Assert.Empty((await http.GetFromJsonAsync<Dictionary<string, string>>(BackendRoutes.UserData))!);
        // The same amount in its exact form is accepted, so the refusals above came from how the
        // bodies were written and not from the route or the balance. It comes after the balance
        // check because it does spend.
        Assert.Equal(HttpStatusCode.OK, (await http.PostAsync(BackendRoutes.SubtractCurrency("DM"), Json("""{"amount":5}"""))).StatusCode);
    }

    /// <summary>
    /// The errors arise at different stages, such as content type, routing, parsing and size, and
    /// must all reach the client in the same shape with their own code.
    /// </summary>
    [Theory, SqliteData, PostgresData]
    public async Task Every_error_answer_is_problem_details(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        // The JSON is well formed and only its declared type is wrong, so the answer has to be 415
        // and not 400.
        await Problems.AssertAsync(
            await http.PostAsync(BackendRoutes.AddCurrency("DM"), new StringContent("""{"amount":5}""", Encoding.UTF8, "text/plain")),
            HttpStatusCode.UnsupportedMediaType, BackendErrorCode.UnsupportedMediaType);
        await Problems.AssertAsync(await http.GetAsync("/api/no-such-operation"), HttpStatusCode.NotFound, BackendErrorCode.NotFound);
        await Problems.AssertAsync(await http.DeleteAsync(BackendRoutes.Inventory), HttpStatusCode.MethodNotAllowed, BackendErrorCode.MethodNotAllowed);
        // The closing brace is missing, so this fails in parsing.
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.AddCurrency("DM"), Json("""{"amount":5""")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        // A byte array has a known length, so the request declares its 200,000 bytes in advance.
        // Its zero bytes are not JSON either; getting 413 and not 400 shows that size is judged
        // before content.
        var declared = new ByteArrayContent(new byte[200_000]);
        declared.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        await Problems.AssertAsync(await http.PutAsync(BackendRoutes.UserData, declared), HttpStatusCode.RequestEntityTooLarge, BackendErrorCode.RequestTooLarge);
        // Two of the refused requests tried to add 5 DM, so an unchanged 10 shows that neither
        // took effect.
        Assert.Equal(10, (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!.Currencies["DM"]);
    }

    // (sent, stored): what would hide or disguise a name goes; letters of every script and punctuation stay.
    public static readonly (string Sent, string Stored)[] DisplayTexts =
    [
        ("Ali\u202Ece", "Alice"),
        ("\u2067Bob\u2069 \u200Bthe\u200D great\u0007", "Bob the great"),
        ("سلفانة، مرحبا!", "سلفانة، مرحبا!"),
        ("Zoé (NY) #1", "Zoé (NY) #1"),
    ];

    /// <summary>
    /// Both profile texts are put through the same table. In the second row the direction marks,
    /// the zero-width characters and the bell character go while the ordinary spaces stay, which
    /// leaves "Bob the great".
    /// </summary>
    [Theory, SqliteData, PostgresData]
    public async Task Display_names_and_avatar_texts_are_stored_cleaned(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        foreach (var (sent, stored) in DisplayTexts)
        {
            Assert.Equal(HttpStatusCode.NoContent, (await http.PutAsJsonAsync(BackendRoutes.ProfileDisplayName, new DisplayNameUpdate(sent))).StatusCode);
            // The added "%1" must come through cleaning untouched, as it is part of the avatar
            // text.
            Assert.Equal(HttpStatusCode.NoContent, (await http.PutAsJsonAsync(BackendRoutes.ProfileAvatar, new AvatarUpdate(sent + "%1"))).StatusCode);

            // Read back inside the loop, because the next row overwrites both fields.
            var profile = (await http.GetFromJsonAsync<PlayerProfile>(BackendRoutes.Profile))!;
            Assert.Equal((stored, stored + "%1"), (profile.DisplayName, profile.AvatarUrl));
        }

        // This name consists only of characters that are removed. Nothing is left after cleaning,
        // and it is refused instead of being stored as an empty name.
        await Problems.AssertAsync(
            await http.PutAsJsonAsync(BackendRoutes.ProfileDisplayName, new DisplayNameUpdate("\u200B\u202E\u200F")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
    }
}
