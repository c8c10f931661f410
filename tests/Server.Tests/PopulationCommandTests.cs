/*
 * Runs the seed and remove commands as an operator would, by name and argument list, and reads
 * their exit codes and printed output. The main test seeds 30 players twice, inspects the same
 * database through its own BackendCore, then removes the players and counts again. The other test
 * gives a bad count or seed and expects exit code 2.
 */
using Quillon.Backend;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Commands;

namespace Quillon.Server.Tests;

/// <summary>The operator's commands that add and remove the made-up players, on the server's storage flags.</summary>
public sealed class PopulationCommandTests
{
    [Theory, SqliteData, PostgresData]
    public async Task Seeding_adds_the_players_of_a_seed_once_ranks_trending_and_removal_takes_them_all(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // The same flags go to both commands and point at the database that BackendCore opens
        // below, so the commands and the checks see the same players.
        string[] storage = kind == DatabaseKind.Postgres ? ["--postgres", database.PostgresConnectionString!] : ["--data-dir", database.Folder];

        var (code, output) = await RunAsync(PopulationCommand.Seed, [.. storage, "--count", "30", "--seed", "7"]);
        Assert.Equal(0, code);
        Assert.Contains("Added 30 of 30", output);
        (code, output) = await RunAsync(PopulationCommand.Seed, [.. storage, "--count", "30", "--seed", "7"]);
        // Repeating the count and seed finds the same 30 players already there, so running the
        // command twice does not double the population.
        Assert.Contains("Added 0 of 30", output);

        var core = new BackendCore(database.Options());
        Assert.Equal(30, (await core.Bots.CountAsync()).Unwrap());
        var trending = (await core.Title.GetTitleDataAsync(["Trending"])).Unwrap()["Trending"];
        Assert.Contains("playfabId", trending);

        (code, output) = await RunAsync(PopulationCommand.Remove, storage);
        Assert.Equal(0, code);
        Assert.Contains("Removed 30", output);
        Assert.Equal(0, (await core.Bots.CountAsync()).Unwrap());
    }

    [Theory]
    [InlineData("--count", "0")]
    [InlineData("--count", "many")]
    [InlineData("--seed", "x")]
    public async Task A_count_or_seed_that_is_not_a_whole_number_in_range_is_refused(string flag, string value)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // A bad count is sent alone so the flag does not appear twice. A bad seed is sent with
            // a valid count of 5, which leaves the seed as the only fault.
            string[] count = flag == "--count" ? [] : ["--count", "5"];
            var (code, _) = await RunAsync(PopulationCommand.Seed, ["--data-dir", folder, .. count, flag, value]);
            Assert.Equal(2, code);
        }
        finally
        {
            // The folder was only named above, not created, and a refused command may leave
            // nothing there, so it is deleted only if it exists.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the exit code and the text of the first writer. What goes to the second writer is
    /// dropped, so failures have to be judged by the code.
    /// </summary>
    private static async Task<(int Code, string Output)> RunAsync(string name, string[] args)
    {
        var output = new StringWriter();
        var code = await PopulationCommand.RunAsync(name, args, output, new StringWriter());
        return (code, output.ToString());
    }
}
