/*
 * Compares what the players were told had succeeded with what PostgreSQL holds. Both sides are
 * keyed by source and by what was moved, printed side by side, and a single difference makes the
 * result false. It has to run after play has ended and while the run's schema still exists.
 */
using System.Globalization;
using Npgsql;

namespace Quillon.LoadGen;

/// <summary>The acknowledged totals against the database's audit rows of the same sources and its outcome rows, after the run.</summary>
public static class TotalsCheck
{
    public static async Task<bool> RunAsync(Ledger ledger, string connectionString)
    {
        var stored = new Dictionary<(string Source, string Moved), long>();
        await using (var connection = new NpgsqlConnection(connectionString))
        {
            await connection.OpenAsync();
            // A row counts under its currency if it has one and otherwise under its item, which
            // gives the same keys as the ledger's purchase entries.
            await using var command = new NpgsqlCommand(
                "SELECT source, COALESCE(currency, item), SUM(amount) FROM grant_audit WHERE source = ANY(@sources) GROUP BY 1, 2", connection);
            command.Parameters.AddWithValue("sources", ledger.AuditSources.ToArray());
            // The reader is closed by this inner scope because the connection runs one command at
            // a time and the count below reuses it.
            await using (var reader = await command.ExecuteReaderAsync())
            {
                while (await reader.ReadAsync())
                {
                    stored[(reader.GetString(0), reader.GetString(1))] = reader.GetInt64(2);
                }
            }

            await using var outcomes = new NpgsqlCommand("SELECT COUNT(*) FROM request_outcomes", connection);
            stored[(Ledger.Changes, Ledger.Changes)] = (long)(await outcomes.ExecuteScalarAsync())!;
        }

        // The union keeps keys found on one side only; the other side then reads as 0 and shows up
        // as a difference.
        var keys = ledger.Totals.Keys.Union(stored.Keys).OrderBy(key => key.Source, StringComparer.Ordinal).ThenBy(key => key.Moved, StringComparer.Ordinal);
        var match = true;
        Console.WriteLine();
        Console.WriteLine("| Totals | acknowledged | in the database |");
        Console.WriteLine("|---|---:|---:|");
        foreach (var key in keys)
        {
            var acknowledged = ledger.Totals.GetValueOrDefault(key);
            var inDatabase = stored.GetValueOrDefault(key);
            match &= acknowledged == inDatabase;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {(key.Source == key.Moved ? key.Source : $"{key.Source} {key.Moved}")} | {acknowledged:N0} | {inDatabase:N0} |"));
        }

        Console.WriteLine(match ? "Totals match the database." : "Totals DIFFER from the database.");
        return match;
    }
}
