/*
 * Checks that a refused request was answered as JSON problem details, going from status to media
 * type to body fields, so the first mismatch is what the test reports.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Tests.Support;

public static class Problems
{
    /// <summary>The answer is problem details with this status and error code, and a message.</summary>
    public static async Task AssertAsync(HttpResponseMessage response, HttpStatusCode status, BackendErrorCode code)
    {
        Assert.Equal(status, response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        var problem = (await response.Content.ReadFromJsonAsync<JsonObject>())!;
        // Number and name are compared separately, so both must belong to the same
        // BackendErrorCode member.
        Assert.Equal((int)code, problem["code"]!.GetValue<int>());
        Assert.Equal(code.ToString(), problem["name"]!.GetValue<string>());
        // A missing detail reads as null and fails here just as a blank one does.
        Assert.False(string.IsNullOrWhiteSpace(problem["detail"]?.GetValue<string>()));
    }
}
