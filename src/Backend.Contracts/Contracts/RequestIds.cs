using System.Security.Cryptography;

namespace Quillon.Backend.Contracts;

/// <summary>
/// Ids of changes a client may send more than once. The client picks one per change and sends it again with every
/// resend; the backend applies each id once per player and answers repeats with the first outcome.
/// </summary>
public static class RequestIds
{
    /// <summary>The HTTP header that carries the id.</summary>
    public const string Header = "Idempotency-Key";

    public const int MinLength = 16;
    public const int MaxLength = 64;

    public const string FormMessage = "A request id (Idempotency-Key) has 16 to 64 characters: ASCII letters, digits, '-' or '_'.";

    /// <summary>128 random bits: ids of different changes never meet, also across reinstalls.</summary>
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool IsWellFormed(string id) =>
        id.Length is >= MinLength and <= MaxLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
