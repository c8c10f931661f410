/*
 * Starts the server as a separate process and judges it by its exit code, standard error and JSON
 * log lines. One test passes unusable store keys and expects a refusal to start; the other lets
 * the server come up and looks for the key in its ready line. That second server runs until it is
 * killed, so cleanup must kill it first and delete its folder last.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>The built server as its own process, started the way an operator starts it.</summary>
public sealed class ServerCommandLineTests
{
    /// <summary>
    /// The second value is a fragment expected in the error text: the first two rows fail on the
    /// key itself, the third on a missing file.
    /// </summary>
    public static TheoryData<string[], string> UnusableStoreKeys => new()
    {
        { ["--store-key", "bm90IGEga2V5"], "not a P-256 public key" },
        { ["--store-key", "%%%"], "not a P-256 public key" },
        { ["--store-key-file", "/nonexistent/test-store.pub"], "does not exist" },
    };

    [Theory, MemberData(nameof(UnusableStoreKeys))]
    public async Task A_store_key_that_cannot_check_receipts_stops_the_start(string[] args, string reason)
    {
        using var server = Start(["--urls", "http://127.0.0.1:0", "--trending-minutes", "0", .. args], environment: []);
        // Drained before the exit is awaited, because a child blocked on a full pipe would not
        // exit.
        var errors = await server.StandardError.ReadToEndAsync();
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(2, server.ExitCode);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public async Task The_store_key_comes_from_the_file_the_store_writes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var keyFile = Path.Combine(folder, "test-store.pub");
        await File.WriteAllTextAsync(keyFile, TestStoreKey.Public);
        using var server = Start(["--urls", "http://127.0.0.1:0", "--data-dir", folder, "--trending-minutes", "0"],
            environment: new() { ["QUILLON_STORE_KEY_FILE"] = keyFile });
        try
        {
            var ready = await ReadyLineAsync(server).WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal("set", ready?["State"]?["StoreKey"]?.GetValue<string>());
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(IEnumerable<string> args, Dictionary<string, string> environment) => ServerProcess.Start(args, environment);

    // The start-up log line that tells the storage and whether a store key is set.
    private static async Task<JsonObject?> ReadyLineAsync(Process server)
    {
        // A server that dies early closes its output, which ends the loop; the null result then
        // fails the test's comparison with "set".
        while (await server.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.Contains("Backend ready", StringComparison.Ordinal))
            {
                return JsonNode.Parse(line) as JsonObject;
            }
        }

        return null;
    }
}
