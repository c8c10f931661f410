namespace Quillon.Engine.Resources;

/// <summary>
/// Where shipped files are found: the content and assets folders copied beside the binaries, or,
/// when running from a source tree without them, the repository's own folders.
/// </summary>
public static class ContentFolders
{
    public static string Content => Locate("content");
    public static string Assets => Locate("assets");

    private static string Locate(string name)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, name);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, name);
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")))
                return candidate;
        }
        return beside;
    }
}
