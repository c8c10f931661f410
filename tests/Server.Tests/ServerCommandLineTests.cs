using System.Diagnostics;
using System.Text.Json.Nodes;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>The built server as its own process, started the way an operator starts it.</summary>
public sealed class ServerCommandLineTests
{
    private const string Secret = "s3cret-receipt-key-value";

    [Theory]
    [InlineData("--receipt-key", Secret)]
    [InlineData("--receipt-key=" + Secret)]
    [InlineData("--Backend:ReceiptKey=" + Secret)]
    [InlineData("/backend:receiptkey", Secret)]
    public async Task A_receipt_key_on_the_command_line_stops_the_start_naming_the_environment_variable(params string[] args)
    {
        using var server = Start(args, environment: []);
        var errors = await server.StandardError.ReadToEndAsync();
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(2, server.ExitCode);
        Assert.Contains("QUILLON_RECEIPT_KEY", errors);
        Assert.DoesNotContain(Secret, errors);
    }

    [Fact]
    public async Task The_receipt_key_comes_from_the_environment()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        using var server = Start(["--urls", "http://127.0.0.1:0", "--data-dir", folder, "--trending-minutes", "0"],
            environment: new() { ["QUILLON_RECEIPT_KEY"] = Secret });
        try
        {
            var ready = await ReadyLineAsync(server).WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal("set", ready?["State"]?["ReceiptKey"]?.GetValue<string>());
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(IEnumerable<string> args, Dictionary<string, string> environment) => ServerProcess.Start(args, environment);

    // The start-up log line that tells the storage and whether a receipt key is set.
    private static async Task<JsonObject?> ReadyLineAsync(Process server)
    {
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
