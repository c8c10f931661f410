/*
 * Clones the whole folder around the built game into a temporary one, so the cloned program runs
 * beside its own content. Scenarios also use the recursive copy to duplicate player data folders.
 */
namespace Quillon.Faults.Tests;

/// <summary>A copy of the built game whose content files a scenario may damage without touching the build.</summary>
public sealed class GameInstall : IDisposable
{
    public GameInstall()
    {
        var built = Path.GetDirectoryName(Builds.Game)!;
        Folder = Directory.CreateTempSubdirectory("faults-install-").FullName;
        Copy(built, Folder);
        Game = Path.Combine(Folder, Path.GetFileName(Builds.Game));
    }

    public string Folder { get; }

    public string Game { get; }

    public string Content(string relative) => Path.Combine(Folder, "content", relative);

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    public static void Copy(string from, string to)
    {
        // File.Copy needs the folder to exist; one already there, such as a new GameData root, is
        // accepted.
        Directory.CreateDirectory(to);
        // Without the overwrite flag, a file name already in the target throws IOException.
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
