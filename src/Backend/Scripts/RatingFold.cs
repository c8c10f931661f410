using Quillon.Backend.Storage;

namespace Quillon.Backend.Scripts;

/// <summary>Adds the appended rating counts to their pictures, and answers the counts not yet added.</summary>
internal static class RatingFold
{
    /// <summary>Moves every appended count into its picture; answers how many pictures changed.</summary>
    public static async Task<int> FoldAsync(Tx tx)
    {
        // Taking the rows out in one statement makes each count land exactly once, also with several folders at once.
        var counts = (await tx.QueryAsync<CountRow>("DELETE FROM rating_counts RETURNING owner_id, id, shown, rated"))
            .GroupBy(c => (c.OwnerId, c.Id))
            .Select(g => (Owner: g.Key.OwnerId, g.Key.Id, Shown: g.Sum(c => c.Shown), Rated: g.Sum(c => c.Rated)))
            .OrderBy(c => c.Owner, StringComparer.Ordinal).ThenBy(c => c.Id)
            .ToList();
        if (counts.Count == 0)
        {
            return 0;
        }

        if (tx.LocksRows)
        {
            await tx.ExecuteAsync(
                """
                UPDATE snapshots AS s SET times_shown = s.times_shown + v.shown, times_rated = s.times_rated + v.rated
                FROM unnest(@owners::text[], @ids::bigint[], @shown::bigint[], @rated::bigint[]) AS v(owner_id, id, shown, rated)
                WHERE s.owner_id = v.owner_id AND s.id = v.id
                """,
                new
                {
                    owners = counts.Select(c => c.Owner).ToArray(),
                    ids = counts.Select(c => c.Id).ToArray(),
                    shown = counts.Select(c => c.Shown).ToArray(),
                    rated = counts.Select(c => c.Rated).ToArray(),
                });
        }
        else
        {
            foreach (var (owner, id, shown, rated) in counts)
            {
                await tx.ExecuteAsync(
                    "UPDATE snapshots SET times_shown = times_shown + @shown, times_rated = times_rated + @rated WHERE owner_id = @owner AND id = @id",
                    new { owner, id, shown, rated });
            }
        }

        return counts.Count;
    }

    /// <summary>Adds the counts not yet folded to the given pictures (of few owners), so that owners always see every rating.</summary>
    public static async Task AddPendingAsync(Tx tx, IReadOnlyList<SnapshotRow> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        var owners = rows.Select(r => r.OwnerId).Distinct().ToArray();
        var pending = await tx.QueryAsync<CountRow>(
            $"SELECT owner_id, id, SUM(shown) AS shown, SUM(rated) AS rated FROM rating_counts WHERE {tx.In("owner_id", "owners")} GROUP BY owner_id, id",
            new { owners });
        var byPicture = pending.ToDictionary(c => (c.OwnerId, c.Id));
        foreach (var row in rows)
        {
            if (byPicture.TryGetValue((row.OwnerId, row.Id), out var count))
            {
                row.TimesShown += count.Shown;
                row.TimesRated += count.Rated;
            }
        }
    }

    private sealed class CountRow
    {
        public string OwnerId { get; set; } = "";

        public long Id { get; set; }

        public long Shown { get; set; }

        public long Rated { get; set; }
    }
}
