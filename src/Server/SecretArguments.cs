namespace Quillon.Server;

/// <summary>Secrets never come from the command line, where any process listing shows them to every user.</summary>
public static class SecretArguments
{
    public const string ReceiptKeyVariable = "QUILLON_RECEIPT_KEY";

    // The old flag, and the configuration key itself, which ASP.NET would otherwise take from the command line too.
    private static readonly string[] ReceiptKeyNames = ["receipt-key", $"{ServerSettings.Section}:ReceiptKey"];

    /// <summary>Why the arguments are refused, or null when they hold no secret.</summary>
    public static string? Refusal(IEnumerable<string> args)
    {
        foreach (var arg in args)
        {
            var name = arg.TrimStart('-', '/').Split('=', 2)[0];
            if (arg.Length > name.Length && ReceiptKeyNames.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                return $"{arg.Split('=', 2)[0]} is not accepted: a command line is visible to every process listing. "
                    + $"Give the receipt key in the environment variable {ReceiptKeyVariable} instead.";
            }
        }

        return null;
    }
}
