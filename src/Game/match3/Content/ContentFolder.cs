namespace Quillon.Game.Common;

/// <summary>
/// Resources as JSON files under the game's content folder: "Levels/12" is levels/12.json,
/// "game_configuration" is game_configuration.json.
/// </summary>
public sealed class ContentFolder(string root) : IMatch3Content
{
    public string Root { get; } = root;

    public string PathOf(string resourcePath)
    {
        var parts = resourcePath.Split('/');
        if (parts.Length > 1) parts[0] = parts[0].ToLowerInvariant();
        return Path.Combine(Root, Path.Combine(parts) + ".json");
    }

    public string ReadText(string resourcePath)
    {
        var file = PathOf(resourcePath);
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentReadException(resourcePath, $"cannot read {file} ({ex.Message})", ex);
        }
    }

    /// <summary>The content folder beside the program or in a folder above it (the repository when run from source).</summary>
    public static ContentFolder Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "game_configuration.json")))
                return new ContentFolder(candidate);
        }
        throw new ContentReadException("game_configuration", "no content folder found beside the program or above it");
    }
}
