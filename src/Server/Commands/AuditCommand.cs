/*
 * Implements a command that prints audit rows from the server's own storage without starting the
 * web server. It layers its switches over the server's configuration sources, validates the date
 * and limit, then queries through a backend core and writes a table. Bad arguments end with a
 * message and exit code 2, success with 0.
 */
using System.Globalization;
using Quillon.Backend;
using Quillon.Backend.Services;

namespace Quillon.Server.Commands;

/// <summary>
/// <c>audit [--player &lt;id&gt;] [--source &lt;s&gt;] [--since &lt;date&gt;] [--limit &lt;n&gt;]</c> with the server's storage flags:
/// prints the audit rows, newest first, as a table.
/// </summary>
public static class AuditCommand
{
    public const string Name = "audit";

    /// <summary>
    /// Maps each flag to the configuration key that is read back below, so both places must change
    /// together.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--player"] = "Audit:Player",
        ["--source"] = "Audit:Source",
        ["--since"] = "Audit:Since",
        ["--limit"] = "Audit:Limit",
    };

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        IConfiguration configuration;
        try
        {
            configuration = new ConfigurationBuilder().AddServerSources(args, Switches).Build();
        }
        catch (FormatException e)
        {
            return Refuse(errors, e.Message);
        }

        var since = configuration["Audit:Since"];
        DateTimeOffset? from = null;
        if (since is not null)
        {
            // A date without an offset counts as UTC: 2026-12-24 means midnight UTC that day.
            if (!DateTimeOffset.TryParse(since, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            {
                return Refuse(errors, $"--since needs a date such as 2026-12-24 or 2026-12-24T18:00Z, not \"{since}\".");
            }

            from = parsed;
        }

        var limitText = configuration["Audit:Limit"];
        var limit = 1000;
        // The default of 1000 survives only when the flag is absent. Text such as "abc" fails to
        // parse and "0" fails the range test, so both are refused.
        if (limitText is not null && (!int.TryParse(limitText, CultureInfo.InvariantCulture, out limit) || limit < 1))
        {
            return Refuse(errors, $"--limit needs a whole number above 0, not \"{limitText}\".");
        }

        var settings = configuration.Settings();
        // The data directory is needed only when no Postgres connection is configured.
        if (settings.Postgres is null)
        {
            Directory.CreateDirectory(settings.DataDir);
        }

        var core = new BackendCore(settings.ToBackendOptions(TimeProvider.System));
        // Flags that were not given arrive in the filter as null.
        var rows = await core.Audit.QueryAsync(new AuditFilter(configuration["Audit:Player"], configuration["Audit:Source"], from, limit));
        AuditTable.Write(rows, output);
        return 0;
    }

    private static int Refuse(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return 2;
    }
}
