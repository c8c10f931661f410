using System.Diagnostics;

namespace Quillon.Faults.Tests;

/// <summary>
/// A PostgreSQL cluster of the scenario's own, in a temporary folder on a free port, run as the postgres user: it can be
/// stopped and restarted without disturbing the machine's shared cluster and whoever else is using it.
/// </summary>
public sealed class ScratchPostgres : IDisposable
{
    private const string Binaries = "/usr/lib/postgresql/15/bin";
    private readonly string folder;
    private readonly int port = FreePort.Next();

    public ScratchPostgres()
    {
        folder = Directory.CreateTempSubdirectory("faults-pg-").FullName;
        Shell($"chown postgres {folder}");
        AsPostgres($"{Binaries}/initdb -D {folder}/data -A trust -U postgres --no-sync >/dev/null");
        Start();
    }

    public string ConnectionString => $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Pooling=false";

    /// <summary>Connection settings for a server: pooled, as in production.</summary>
    public string ServerConnectionString => $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres";

    public void Start() =>
        AsPostgres($"{Binaries}/pg_ctl -D {folder}/data -l {folder}/log -w -o \"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off\" start >/dev/null");

    /// <summary>A fast shutdown, as an operator's restart does: sessions are cut, open transactions rolled back.</summary>
    public void Stop() => AsPostgres($"{Binaries}/pg_ctl -D {folder}/data -m fast -w stop >/dev/null");

    public void Dispose()
    {
        try
        {
            Stop();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AsPostgres(string command) => Shell($"su postgres -s /bin/sh -c '{command}'");

    private static void Shell(string command)
    {
        using var process = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", command]) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"`{command}` failed ({process.ExitCode}): {error}");
    }
}
