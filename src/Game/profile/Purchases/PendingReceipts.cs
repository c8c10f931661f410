using System.Text.Json;

/// <summary>
/// Receipts paid for but not yet answered by the game server, kept in a file so that a closed game or a lost answer
/// never loses a payment: each is sent again at the next start until the server answers it. The file is replaced
/// whole through a temporary file, so a crash mid-write leaves the previous list.
/// </summary>
public sealed class PendingReceipts(string file)
{
    public string File { get; } = file;

    public IReadOnlyList<PendingReceipt> Load()
    {
        if (!System.IO.File.Exists(File)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<PendingReceipt>>(System.IO.File.ReadAllText(File), JsonSerializerOptions.Web) ?? [];
        }
        catch (JsonException error)
        {
            // Kept aside rather than overwritten: it may hold a payment that a person can still redeem.
            var aside = File + ".unreadable";
            try
            {
                System.IO.File.Move(File, aside, overwrite: true);
                Quillon.Engine.Log.Warning($"pending receipts unreadable ({error.Message}); moved to {aside}");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Quillon.Engine.Log.Warning($"pending receipts unreadable ({error.Message}) and left in place ({move.Message})");
            }
            return [];
        }
    }

    public void Add(PendingReceipt receipt) => Save([.. Load().Where(r => r.TransactionId != receipt.TransactionId), receipt]);

    public void Remove(string transactionId) => Save([.. Load().Where(r => r.TransactionId != transactionId)]);

    // A disk that refuses the write (full, read-only) must not stop the purchase: the receipt is still sent now, and
    // a list that could not be shortened only resends a receipt the server then answers as already used.
    private void Save(IReadOnlyList<PendingReceipt> receipts)
    {
        try
        {
            Write(receipts);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Quillon.Engine.Log.Warning($"the receipts waiting for the server could not be written to {File} ({error.Message})");
        }
    }

    private void Write(IReadOnlyList<PendingReceipt> receipts)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(File))!);
        var temporary = File + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            JsonSerializer.Serialize(stream, receipts, JsonSerializerOptions.Web);
            stream.Flush(flushToDisk: true);
        }
        System.IO.File.Move(temporary, File, overwrite: true);
    }
}
