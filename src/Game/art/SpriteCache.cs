using Quillon.Engine.Rendering;

namespace Quillon.Game.Art;

/// <summary>
/// Rendered sprites as PNG files in a folder named after the art version, so new art never
/// reads old files. The cache is only an accelerator: any failure reads as a miss.
/// </summary>
internal sealed class SpriteCache
{
    private const string FolderPrefix = "art-";
    private readonly string folder;

    public SpriteCache(string cacheFolder, string version)
    {
        folder = Path.Combine(cacheFolder, FolderPrefix + version);
        RemoveOtherVersions(cacheFolder);
    }

    public string PathOf(string name) => Path.Combine(folder, name.Replace('/', '_') + ".png");

    public PixelImage? TryRead(SpriteRecipe recipe)
    {
        try
        {
            var path = PathOf(recipe.Name);
            return File.Exists(path) ? PngFile.TryDecode(File.ReadAllBytes(path), recipe.Width, recipe.Height) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string name, PixelImage image)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = PathOf(name);
            // Write beside the target and move over it, so a crash mid-write leaves no half file.
            var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            File.WriteAllBytes(temp, PngFile.Encode(image));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk only costs a re-render next start.
        }
    }

    private void RemoveOtherVersions(string cacheFolder)
    {
        try
        {
            if (!Directory.Exists(cacheFolder))
                return;
            foreach (var old in Directory.GetDirectories(cacheFolder, FolderPrefix + "*"))
                if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(folder), StringComparison.Ordinal))
                    Directory.Delete(old, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stale folders only cost disk space.
        }
    }
}
