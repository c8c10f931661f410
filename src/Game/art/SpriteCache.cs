using Quillon.Engine.Rendering;
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// Rendered sprites as files in a folder, one a sprite name: the hash of what made the picture
/// (<see cref="RecipeFingerprint"/>) followed by its PNG. A file whose hash differs from the
/// recipe's is a miss, so changed art never reads old pixels. The cache is only an accelerator:
/// any failure reads as a miss.
/// </summary>
internal sealed class SpriteCache
{
    private const string FolderName = "art";
    // Before pictures carried their hash, the cache kept a folder per hand-numbered art version.
    private const string NumberedFolderPrefix = "art-";
    private const int KeyLength = 32;
    private readonly string folder;

    public SpriteCache(string cacheFolder)
    {
        folder = Path.Combine(cacheFolder, FolderName);
        RemoveNumberedFolders(cacheFolder);
    }

    public string PathOf(string name) => Path.Combine(folder, name.Replace('/', '_') + ".art");

    /// <summary>Whether the file of <paramref name="recipe"/> carries <paramref name="key"/>, reading only the key.</summary>
    public bool Holds(SpriteRecipe recipe, ReadOnlySpan<byte> key)
    {
        try
        {
            using var file = File.OpenRead(PathOf(recipe.Name));
            Span<byte> stored = stackalloc byte[KeyLength];
            return file.Length > KeyLength && file.ReadAtLeast(stored, KeyLength, throwOnEndOfStream: false) == KeyLength && key.SequenceEqual(stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public PixelImage? TryRead(SpriteRecipe recipe, ReadOnlySpan<byte> key)
    {
        try
        {
            var path = PathOf(recipe.Name);
            if (!File.Exists(path))
                return null;
            // Mapped rather than read: a room's picture then passes through no managed copy on its way to pixels.
            using var file = SKData.Create(path);
            if (file is null || file.Size <= KeyLength || !key.SequenceEqual(file.AsSpan()[..KeyLength]))
                return null;
            using var png = file.Subset(KeyLength, (ulong)file.Size - KeyLength);
            return PngFile.TryDecode(png, recipe.Width, recipe.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string name, ReadOnlySpan<byte> key, PixelImage image)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = PathOf(name);
            // Write beside the target and move over it, so a crash mid-write leaves no half file.
            var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var file = File.Create(temp))
            {
                file.Write(key);
                file.Write(PngFile.Encode(image));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk only costs a re-render next start.
        }
    }

    private static void RemoveNumberedFolders(string cacheFolder)
    {
        try
        {
            if (!Directory.Exists(cacheFolder))
                return;
            foreach (var old in Directory.GetDirectories(cacheFolder, NumberedFolderPrefix + "*"))
                Directory.Delete(old, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stale folders only cost disk space.
        }
    }
}
