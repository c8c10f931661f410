using System.Security.Cryptography;

namespace Quillon.App.Startup;

/// <summary>
/// The key the stand-in store and the built-in backend sign and check receipts with: from the
/// environment when set, else made once per install and kept readable by the player only.
/// </summary>
public static class ReceiptKey
{
    public const string EnvironmentVariable = "QUILLON_RECEIPT_KEY";

    public static string Load(string dataFolder, Func<string, string?> environment)
    {
        if (environment(EnvironmentVariable) is { Length: > 0 } configured) return configured;
        var file = Path.Combine(dataFolder, "receipt.key");
        if (File.Exists(file))
        {
            var stored = File.ReadAllText(file).Trim();
            if (stored.Length >= 32) return stored;
        }
        var key = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(file, System.Text.Encoding.ASCII, options)) writer.Write(key);
        return key;
    }
}
