/*
 * Fails when top-level folders of the game's source reach each other, and prints the whole graph
 * to the test output either way. Compiling the source is slow, so both tests share one graph,
 * built on first use.
 */
using Xunit.Abstractions;

namespace Quillon.Game.Tests.Architecture;

public sealed class FolderGraphTests(ITestOutputHelper output)
{
    private static readonly Lazy<FolderGraph> graph = new(() => FolderGraph.Of(Path.Combine(RepositoryRoot(), "src", "Game")));

    [Fact]
    public void NoTwoTopLevelFoldersOfTheGameUseEachOther()
    {
        output.WriteLine(graph.Value.Describe());
        var cycles = graph.Value.Cycles();
        Assert.True(cycles.Count == 0, "folders that reach each other:\n" + string.Join('\n', cycles.Select(Explain)));
    }

    [Fact]
    public void TheGraphSeesTheBoardUsedByThePlay()
    {
        // Guards the tool itself: a graph that resolved nothing would find no cycle either.
        Assert.Contains("match3", graph.Value.Uses("play").Keys);
    }

    /// <summary>
    /// Lists only edges that stay inside the cycle, since one of those must go to break it.
    /// </summary>
    private static string Explain(IReadOnlyList<string> cycle) =>
        string.Join('\n', cycle.SelectMany(from => graph.Value.Uses(from).Where(to => cycle.Contains(to.Key))
            .Select(to => $"  {from} -> {to.Key}: {string.Join(", ", to.Value.Distinct().Take(12))}")));

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, so the working
    /// directory does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SelvaneQuorrel.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (SelvaneQuorrel.slnx) is not above " + AppContext.BaseDirectory);
    }
}
