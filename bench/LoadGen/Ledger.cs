using System.Collections.Concurrent;

namespace Quillon.LoadGen;

/// <summary>
/// What the server acknowledged, summed as its audit rows sum it: by source and by the currency or item moved. After a
/// run the database must hold exactly these sums, however many times a change was resent through an outage. Every
/// change carrying a request id that succeeded is counted under <see cref="Changes"/>: the database keeps one outcome
/// row for each.
/// </summary>
public sealed class Ledger
{
    public const string Changes = "changes";

    private readonly ConcurrentDictionary<(string Source, string Moved), long> totals = new();

    public void Add(string source, string moved, long amount) => totals.AddOrUpdate((source, moved), amount, (_, sum) => sum + amount);

    public IReadOnlyDictionary<(string Source, string Moved), long> Totals => totals;

    public IEnumerable<string> AuditSources => totals.Keys.Select(key => key.Source).Where(source => source != Changes).Distinct();
}
