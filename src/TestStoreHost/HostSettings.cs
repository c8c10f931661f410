using Quillon.TestStore;

namespace Quillon.TestStoreHost;

/// <summary>The host's settings: flags, or configuration keys under "Store" (e.g. Store__Behaviour=Decline in the environment).</summary>
public sealed class HostSettings
{
    public const string Section = "Store";

    public static readonly IDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--data-dir"] = $"{Section}:DataDir",
        ["--behaviour"] = $"{Section}:Behaviour",
        ["--time-out-seconds"] = $"{Section}:TimeOutSeconds",
        ["--currency"] = $"{Section}:Currency",
    };

    public const string DefaultUrl = "http://127.0.0.1:5090";

    /// <summary>Folder of the key pair; the game server is given the public key file written there.</summary>
    public string DataDir { get; set; } = Path.Combine(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"),
        "selvane-quorrel", "test-store");

    public CheckoutBehaviour Behaviour { get; set; } = CheckoutBehaviour.Approve;

    public double TimeOutSeconds { get; set; } = 10;

    /// <summary>The currency buyers pay in (USD, EUR, GBP, AED); by default the one of this machine's region.</summary>
    public string? Currency { get; set; }
}
