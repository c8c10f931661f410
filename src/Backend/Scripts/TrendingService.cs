/*
 * Recomputes which pictures are trending and publishes them as title data. RunAsync first folds
 * the counted ratings in a write of its own, then, in a second write, picks the top rows, clears
 * the old positions, marks the new ones and stores the composed list under "Trending".
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Scripts;

/// <summary>The periodic ranking of trending pictures: best like ratio among pictures shown often enough.</summary>
public sealed class TrendingService
{
    private readonly BackendContext context;

    internal TrendingService(BackendContext context) => this.context = context;

    /// <summary>Adds the ratings counted since the last fold to their pictures; answers how many pictures changed.</summary>
    public async Task<BackendResult<int>> FoldRatingsAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await context.Database.WriteAsync<int>(async tx => await RatingFold.FoldAsync(tx), cancellation);
    }

    /// <summary>Ranks the pictures, marks them and writes the title data "Trending"; answers how many are trending.</summary>
    public async Task<BackendResult<int>> RunAsync(CancellationToken cancellation = default)
    {
        // Ratings must be folded in first, since the ranking reads times_rated; if that fails, the
        // previous ranking stays as it was.
        var folded = await FoldRatingsAsync(cancellation);
        if (!folded.IsSuccess)
        {
            return folded;
        }

        var now = context.NowMs;
        return await context.Database.WriteAsync<int>(async tx =>
        {
            // Multiplying by 1.0 avoids integer division, which would turn 3 ratings of 4 shows
            // into 0. The further sort keys settle equal ratios, so the same data gives the same
            // order.
            var top = (await tx.QueryAsync<SnapshotRow>(
                $"""
                SELECT {SnapshotRow.Columns} FROM snapshots WHERE times_shown >= @minShows
                ORDER BY (times_rated * 1.0) / times_shown DESC, times_shown DESC, time_taken, owner_id, id
                LIMIT @count
                """,
                new { minShows = (long)context.Options.TrendingMinShows, count = (long)context.Options.TrendingCount })).ToList();

            // Runs after the query on purpose: the rows in memory keep their old positions, which
            // the loop needs to tell newcomers from pictures already trending.
            await tx.ExecuteAsync("UPDATE snapshots SET trending_position = 0 WHERE trending_position > 0");
            var list = new SnapshotList<SnapshotImage>();
            for (var i = 0; i < top.Count; i++)
            {
                var row = top[i];
                // A picture moving from position 3 to 1 keeps its start time; one coming from 0
                // gets the current time, even if it trended before.
                if (row.TrendingPosition == 0)
                {
                    row.TimeTrending = now;
                }

                row.WasTrending = 1;
                // Positions start at 1 because 0 marks a picture that isn't trending. The row
                // itself is changed since it supplies both the SQL parameters and the composed
                // image.
                row.TrendingPosition = i + 1;
                await tx.ExecuteAsync(
                    "UPDATE snapshots SET was_trending = 1, trending_position = @TrendingPosition, time_trending = @TimeTrending WHERE owner_id = @OwnerId AND id = @Id",
                    row);
                list.snapshots.Add(SnapshotForm.Compose(row));
            }

            await tx.ExecuteAsync(
                "INSERT INTO title_data (data_key, value) VALUES ('Trending', @value) ON CONFLICT (data_key) DO UPDATE SET value = excluded.value",
                new { value = SnapshotJson.Write(list) });
            return top.Count;
        }, cancellation);
    }
}
