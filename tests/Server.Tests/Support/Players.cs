/*
 * Logs a player in over HTTP by device and returns the client together with the login result, so
 * that a test can go on calling as that player. The caller may choose the device id and owns the
 * returned client.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Server.Tests.Support;

public static class Players
{
    /// <summary>A new player logged in over HTTP, and a client that sends its session token.</summary>
    public static async Task<(HttpClient Http, LoginResult Login)> LoginAsync(TestServer server, string? deviceId = null)
    {
        var http = server.NewHttpClient();
        var response = await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, Devices.Login(deviceId));
        response.EnsureSuccessStatusCode();
        var login = (await response.Content.ReadFromJsonAsync<LoginResult>())!;
        // Set only after the login has answered, because the token comes from that answer; later
        // requests on this client carry it by default.
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", login.SessionToken);
        return (http, login);
    }
}
