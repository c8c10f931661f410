namespace Quillon.Engine.Resources;

/// <summary>
/// Text files of the game's content by resource path: "Levels/12" is content/levels/12.json,
/// "game_configuration" is content/game_configuration.json. Paths are case-insensitive in their
/// folder part and may not leave the content folder.
/// </summary>
public sealed class TextResources
{
    private readonly string root;

    public TextResources(string? contentRoot = null) => root = Path.GetFullPath(contentRoot ?? ContentFolders.Content);

    public string Root => root;

    public bool Exists(string resourcePath) => Resolve(resourcePath) is { } file && File.Exists(file);

    /// <summary>The text at the path, or null when there is none.</summary>
    public string? Load(string resourcePath)
    {
        var file = Resolve(resourcePath);
        return file is not null && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The file a resource path names, or null for a path that would leave the content folder.</summary>
    public string? Resolve(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || Path.IsPathRooted(resourcePath)) return null;
        var parts = resourcePath.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(p => p is "." or "..")) return null;
        var folder = root;
        for (var i = 0; i < parts.Length - 1; i++)
            folder = Path.Combine(folder, MatchFolder(folder, parts[i]));
        var name = parts[^1];
        var file = Path.GetFullPath(Path.Combine(folder, Path.HasExtension(name) ? name : name + ".json"));
        return file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private static string MatchFolder(string parent, string name)
    {
        if (!Directory.Exists(parent)) return name;
        foreach (var dir in Directory.EnumerateDirectories(parent))
        {
            var dirName = Path.GetFileName(dir);
            if (string.Equals(dirName, name, StringComparison.OrdinalIgnoreCase)) return dirName;
        }
        return name;
    }
}
