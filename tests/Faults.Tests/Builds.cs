/*
 * Finds the compiled programs by walking up from the test output to the folder with the solution
 * file, then down into each project's bin folder. Paths are checked when a property is read, so a
 * missing build only fails the scenarios that need it.
 */
namespace Quillon.Faults.Tests;

/// <summary>The programs the scenarios run, as built beside these tests (same configuration).</summary>
public static class Builds
{
    public static string Repository { get; } = FindRepository();

    /// <summary>
    /// Output ends in bin/&lt;configuration&gt;/&lt;framework&gt;, so the parent folder's name is
    /// the configuration, such as Release.
    /// </summary>
    private static readonly string Configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;

    public static string Game => Output("src/App", "Quillon.App.dll");

    public static string Server => Output("src/Server", "Quillon.Server.dll");

    public static string LoadGen => Output("bench/LoadGen", "Quillon.LoadGen.dll");

    private static string Output(string project, string dll)
    {
        var path = Path.Combine(Repository, project, "bin", Configuration, "net10.0", dll);
        return File.Exists(path) ? path : throw new FileNotFoundException($"build {project} first", path);
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SelvaneQuorrel.slnx"))) return dir.FullName;
        // Thrown while the class initialises, so callers see it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException("the repository above the test output");
    }
}
