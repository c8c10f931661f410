/*
 * Tests what PendingReceipts keeps on disk when its file cannot be rewritten, in a temporary
 * folder made for each test and deleted with its contents afterwards.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Profile;

public sealed class PendingReceiptsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pending-receipts-").FullName;
    /// <summary>
    /// Within this class the name hides System.IO.File.
    /// </summary>
    private string File => Path.Combine(folder, "pending-receipts.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static PendingReceipt Receipt(string transaction) =>
        new("diamonds_small", transaction, RequestIds.New(), new ReceiptValidationRequest("GBP", 199, "{}", "AAAA"));

    /// <summary>A disk that refuses the write (here a folder holds the temporary file's place) must not fail the purchase.</summary>
    [Fact]
    public void A_list_the_disk_refuses_leaves_the_file_as_it_was_without_throwing()
    {
        var pending = new PendingReceipts(File);
        pending.Add(Receipt("TS-1"));
        Directory.CreateDirectory(File + ".tmp");

        pending.Add(Receipt("TS-2"));
        pending.Remove("TS-1");

        // Neither change reached the file: TS-2 was not stored and TS-1 was not removed.
        Assert.Equal(["TS-1"], pending.Load().Select(r => r.TransactionId));
    }
}
