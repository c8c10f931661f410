/*
 * Measures a backend under simulated players and prints Markdown figures. The batch mode branches
 * off first; otherwise the options decide between a server started here and external addresses,
 * and between a login-only run and the full one. A full run goes in a fixed order: health ceiling,
 * all logins together, funding, then play loops that run unbroken through warm-up and measurement.
 * The exit code is 0 for success, 1 for errors in the measured requests, 2 for wrong arguments and
 * 3 for totals that differ from the database.
 */
using System.Diagnostics;
using System.Globalization;
using Quillon.LoadGen;

if (args is ["--batches", var postgres, .. var sizes])
{
    // Trailing sizes are optional by position: one extra argument of 200 gives 200 and 5000, none
    // gives 1000 and 5000.
    int Size(int at, int fallback) => sizes.Length > at ? int.Parse(sizes[at], CultureInfo.InvariantCulture) : fallback;
    return await BatchBench.RunAsync(postgres, Size(0, 1000), Size(1, 5000));
}

var options = LoadOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

// Disposed only when the program ends, since the totals check below still reads the schema that
// disposal drops.
await using var server = options.Url is null ? await ServerProcess.StartAsync(options.ServerDll, options.Postgres, options.OneCore) : null;
var addresses = server is not null ? [server.Address] : options.Url!.Split(',').Select(url => new Uri(url)).ToArray();
var clients = addresses.Select(address => new HttpClient(
    new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
{
    BaseAddress = address,
    Timeout = TimeSpan.FromSeconds(30),
}).ToList();
// The health and login measurements use this first address alone, even when several are given.
var http = clients[0];

var storage = options.Url is null ? options.Postgres is null ? "SQLite" : "PostgreSQL"
    : addresses.Length == 1 ? "external server" : $"{addresses.Length} external instances";
var pace = options.Pace > 0 ? $"each player pacing {options.Pace} steps/s" : "each player as fast as answered";
var cores = options.OneCore ? "server on one core" : $"{Environment.ProcessorCount} cores";
Console.WriteLine($"# Load run: {options.Players} players ({(options.Logins ? "device logins" : pace)}), {storage}, {cores}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
if (options.Logins)
{
    if (server is null)
    {
        Console.Error.WriteLine("--logins measures the server's CPU time, so it starts the server itself (no --url).");
        return 2;
    }

    var loggedIn = await LoginBench.RunAsync(http, new ServerCpu(server.ProcessId), options.Players, options.WarmUp, options.Duration);
    clients.ForEach(client => client.Dispose());
    return loggedIn ? 0 : 1;
}

var health = await HealthCeiling.RunAsync(http, options.Players, options.HealthDuration);

var login = new LatencyRecorder();
var ledger = new Ledger();
// Players are dealt round the addresses: with two, players 0, 2 and 4 use the first.
var players = Enumerable.Range(0, options.Players).Select(i => new SimulatedPlayer(clients[i % clients.Count], i, ledger)).ToList();
var loginClock = Stopwatch.StartNew();
await Task.WhenAll(players.Select(p => p.LoginAsync(login)));
var loginSeconds = loginClock.Elapsed.TotalSeconds;
const int Funds = 1_000_000_000;
if (server is not null)
{
    // Funding updates existing currency rows, so it has to follow the logins; Funded then replaces
    // the balance each player read at login.
    await server.FundPlayersAsync(Funds);
    players.ForEach(player => player.Funded(Funds));
}

// A warm-up of the same mix first, unrecorded, so that the figures are of a server past its JIT and pool ramp-up.
var play = new LatencyRecorder { Recording = false };
var warmUpEnd = DateTime.UtcNow + options.WarmUp;
var deadline = warmUpEnd + options.Duration;
var playing = Task.WhenAll(players.Select(p => Task.Run(() => p.PlayAsync(play, deadline, options.Pace))));
await Task.Delay(options.WarmUp);
// The CPU time the server and its database processes spend on the measured phase: a figure that the machine's other
// load moves far less than the requests per second.
var serverCpu = server is null ? null : new ServerCpu(server.ProcessId);
var databaseCpu = server is null ? null : new ServerCpu(await server.DatabaseProcessesAsync());
var cpuBefore = (Server: serverCpu?.Seconds() ?? 0, Database: databaseCpu?.Seconds() ?? 0);
// The loops are already running; from here their requests count, so the clock and the CPU readings
// start at this point too.
play.Recording = true;
var playClock = Stopwatch.StartNew();
await playing;
var playSeconds = playClock.Elapsed.TotalSeconds;
var cpuSpent = (Server: (serverCpu?.Seconds() ?? 0) - cpuBefore.Server, Database: (databaseCpu?.Seconds() ?? 0) - cpuBefore.Database);

Report.Write(health, login, loginSeconds, play, playSeconds);
if (server is not null)
{
    Report.WriteCpu(play.Count, cpuSpent.Server, options.Postgres is null ? null : cpuSpent.Database);
}

clients.ForEach(client => client.Dispose());
if (options.CheckTotals && !await TotalsCheck.RunAsync(ledger, server?.Database ?? options.Postgres!))
{
    return 3;
}

return play.Errors.Count == 0 && login.Errors.Count == 0 ? 0 : 1;
