/*
 * Gives tests a logged-in client and a check for refused requests. LoginAsync posts a device login
 * and puts the returned session token on the same client, while AssertProblemAsync reads a
 * response that such a client received.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Server.Tests.Support;

/// <summary>Logging a new player in over HTTP, and checking that an answer is the expected problem details.</summary>
public static class ServerCalls
{
    public static async Task<(HttpClient Http, LoginResult Login)> LoginAsync(TestServer server)
    {
        var http = server.NewHttpClient();
        var response = await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, Devices.Login());
        // Throws on a refused login, before the body is read as a LoginResult.
        response.EnsureSuccessStatusCode();
        var login = (await response.Content.ReadFromJsonAsync<LoginResult>())!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", login.SessionToken);
        return (http, login);
    }

    public static async Task AssertProblemAsync(HttpResponseMessage response, HttpStatusCode status, BackendErrorCode code)
    {
        Assert.Equal(status, response.StatusCode);
        // MediaType leaves out parameters such as the charset, so only the type itself has to
        // match.
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        var problem = (await response.Content.ReadFromJsonAsync<JsonObject>())!;
        // The body must carry the error both as the enum's number and, on the next line, as its
        // member name.
        Assert.Equal((int)code, problem["code"]!.GetValue<int>());
        Assert.Equal(code.ToString(), problem["name"]!.GetValue<string>());
        Assert.False(string.IsNullOrWhiteSpace(problem["detail"]?.GetValue<string>()));
    }
}
