/*
 * Turns the command line into one immutable record, starting from the defaults and replacing a
 * property for each option it meets, so a repeated option keeps its last value. Parse returns null
 * for an unknown option, a missing value or a combination that can't work, while a malformed
 * number throws from the number parser instead. The --batches form in the usage text is not known
 * to Parse, which returns null for it, so a caller has to handle it first.
 */
using System.Globalization;

namespace Quillon.LoadGen;

/// <summary>Command-line settings of one load run.</summary>
public sealed record LoadOptions(
    int Players,
    TimeSpan Duration,
    TimeSpan HealthDuration,
    TimeSpan WarmUp,
    double Pace,
    string? Url,
    string? Postgres,
    string? ServerDll,
    bool CheckTotals = false,
    bool Logins = false,
    bool OneCore = false)
{
    /// <summary>
    /// The defaults quoted here are written out by hand and have to be kept in step with those in
    /// Parse.
    /// </summary>
    public const string Usage = """
        Quillon.LoadGen: N simulated players against a real backend server on loopback.

          --players <n>          simulated players (default 200)
          --seconds <s>          length of the play phase (default 30)
          --health-seconds <s>   length of the health-endpoint ceiling run (default 10)
          --warmup-seconds <s>   unrecorded play before the measured phase (default 10)
          --pace <r>             requests per second of each player (default 0: as fast as the server answers)
          --postgres <conn>      start the server on PostgreSQL with this connection string (default: SQLite)
          --url <url>[,<url>…]   use already running servers instead of starting one; with several (instances on
                                 one database), the players are spread over them in turn
          --server-dll <path>    the server to start (default: the Quillon.Server.dll built beside this tool)
          --check-totals         after the run, compare what the server acknowledged (purchases, recorded outcomes) with the
                                 database's audit rows; needs --postgres (with --url: the servers' database, its
                                 search path set to their schema); exit code 3 when they differ
          --logins               measure device logins instead of the play mix: each player's device registered,
                                 then logged in again and again (the warm-up and --seconds apply)
          --one-core             pin the server it starts to one core (the machine's last), as for logins per core

        Quillon.LoadGen --batches <conn> [<players> <batches>]: times the "getRandomSnapshots" script in process on
        PostgreSQL, with <players> (default 1000) holding ten pictures each, <batches> (default 5000) asked for.
        """;

    public static LoadOptions? Parse(string[] args)
    {
        // The three time spans are play, health and warm-up, in that order; swapping them would
        // still compile. The nulls are Url, Postgres and ServerDll.
        var options = new LoadOptions(200, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10), 0, null, null, null);
        for (var i = 0; i < args.Length; i++)
        {
            // Takes whatever argument comes next, even one that looks like an option. It is null
            // at the end of the line, so a trailing "--players" fails its guard and ends in the
            // default case.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--players" when value is not null:
                    options = options with { Players = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--seconds" when value is not null:
                    // Fractions are accepted, and the invariant culture makes "2.5" two and a half
                    // seconds on any machine.
                    options = options with { Duration = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)) };
                    break;
                case "--health-seconds" when value is not null:
                    options = options with { HealthDuration = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)) };
                    break;
                case "--warmup-seconds" when value is not null:
                    options = options with { WarmUp = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)) };
                    break;
                case "--pace" when value is not null:
                    options = options with { Pace = double.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--postgres" when value is not null:
                    options = options with { Postgres = value };
                    break;
                case "--url" when value is not null:
                    // Kept as typed: a comma-separated list is not split here.
                    options = options with { Url = value };
                    break;
                case "--server-dll" when value is not null:
                    options = options with { ServerDll = value };
                    break;
                case "--check-totals":
                    options = options with { CheckTotals = true };
                    // A switch has no value, so continue skips the extra step below; otherwise the
                    // option after it would be swallowed.
                    continue;
                case "--logins":
                    options = options with { Logins = true };
                    continue;
                case "--one-core":
                    options = options with { OneCore = true };
                    continue;
                default:
                    return null;
            }

            // Steps over the value just used, and the loop then steps to the next option: from
            // "--players" at 0 to index 2.
            i++;
        }

        // Checked after the loop so the order of options doesn't matter. Comparing totals needs a
        // database to read, and pinning applies only to a server this tool starts, which --url
        // rules out.
        return (options.CheckTotals && options.Postgres is null) || (options.OneCore && options.Url is not null) ? null : options;
    }
}
