/*
 * Runs the store host in a child process and buys from it through RemoteTestStore. Start launches
 * the host on a system-chosen port with a temporary data folder, and ListeningAddressAsync reads
 * its output until the address appears. The test then compares the listed price, the checkout
 * status and, for a completed purchase, the signed receipt with the expected row.
 */
using System.Diagnostics;
using Quillon.Backend.Contracts;

namespace Quillon.TestStore.Tests;

/// <summary>The store host run as its own process, as beside a game server, reached through the game's remote store client.</summary>
public sealed class StoreHostTests
{
    /// <summary>
    /// Text and cents state the same price, "£4.49" and 449; the declined row checks only the text,
    /// since it has no receipt to read cents from.
    /// </summary>
    [Theory]
    [InlineData("Approve", "USD", CheckoutStatus.Completed, "$4.99", 499)]
    [InlineData("Approve", "GBP", CheckoutStatus.Completed, "£4.49", 449)]
    [InlineData("Decline", "USD", CheckoutStatus.Declined, "$4.99", 499)]
    public async Task A_checkout_at_the_host_is_signed_in_the_buyers_currency_with_the_key_it_publishes_or_declined_as_set(
        string behaviour, string currency, CheckoutStatus expected, string priceText, int cents)
    {
        var folder = Directory.CreateTempSubdirectory("quillon-store-host-").FullName;
        using var host = Start("--urls", "http://127.0.0.1:0", "--data-dir", folder, "--behaviour", behaviour, "--currency", currency);
        try
        {
            // The limit keeps a host that stays alive but never prints its address from hanging
            // the test.
            var address = await ListeningAddressAsync(host).WaitAsync(TimeSpan.FromSeconds(60));
            using var http = new HttpClient { BaseAddress = address };
            var store = new RemoteTestStore(http);

            var products = await store.GetProductsAsync();
            var result = await store.CheckoutAsync(new CheckoutRequest("diamonds_300", "player-1"));

            Assert.Contains(products, p => p.ProductId == "diamonds_300" && p.PriceText("en") == priceText);
            Assert.Equal(expected, result.Status);
            if (expected != CheckoutStatus.Completed)
            {
                // A declined checkout must come without a receipt, so there is no signature left
                // to check.
                Assert.Null(result.Receipt);
                return;
            }

            // The key is read from the host's data folder, so the receipt is verified against what
            // the host published and not a key known to the test.
            var publicKey = await File.ReadAllTextAsync(Path.Combine(folder, StoreKeyFile.PublicKeyName));
            Assert.True(ReceiptSigner.Verify(result.Receipt!.Receipt, result.Receipt.Signature, publicKey));
            var receipt = ReceiptSigner.Parse(result.Receipt.Receipt)!;
            Assert.Equal(("diamonds_300", cents, currency, "player-1"), (receipt.ProductId, receipt.PriceCents, receipt.Currency, receipt.PlayerId));
        }
        finally
        {
            // Kill does not wait for the process to end, so the exit is awaited before the folder
            // it used is deleted.
            host.Kill(entireProcessTree: true);
            await host.WaitForExitAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The host's assembly is expected beside the test assembly, in the output folder.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillon.TestStoreHost.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    // ASP.NET names the port it took for ":0" in its start-up line.
    private static async Task<Uri> ListeningAddressAsync(Process host)
    {
        const string marker = "Now listening on: ";
        // A null line means the output has closed, which ends the loop and leads to the exception
        // below.
        while (await host.StandardOutput.ReadLineAsync() is { } line)
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) return new Uri(line[(at + marker.Length)..].Trim());
        }
        throw new InvalidOperationException("the store host stopped before it listened: " + await host.StandardError.ReadToEndAsync());
    }
}
