using System.Collections.Concurrent;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Art;

/// <summary>
/// Every sprite of the game by name, drawn by code on first use and kept as PNG files in a cache
/// folder so later starts only load them.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Raise whenever any recipe's drawing changes, so caches re-render.</summary>
    public const string Version = "5";

    private readonly Dictionary<string, SpriteRecipe> recipes;
    private readonly SpriteCache cache;
    private readonly ConcurrentDictionary<string, Lazy<PixelImage>> images = new(StringComparer.Ordinal);

    public ArtLibrary(string cacheFolder) : this(cacheFolder, SpriteCatalog.All(), Version)
    {
    }

    internal ArtLibrary(string cacheFolder, IEnumerable<SpriteRecipe> catalogue, string version)
    {
        recipes = catalogue.ToDictionary(r => r.Name, StringComparer.Ordinal);
        cache = new SpriteCache(cacheFolder, version);
    }

    public IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>The sprite's pixels, from memory, the disk cache or a fresh render.</summary>
    public PixelImage Get(string name)
    {
        var recipe = RecipeOf(name);
        return images.GetOrAdd(name, _ => new Lazy<PixelImage>(() => Load(recipe))).Value;
    }

    /// <summary>The insets that keep a stretchable sprite's corners intact; null for fixed sprites.</summary>
    public NineSlice? NineSliceOf(string name) => RecipeOf(name).Slice;

    /// <summary>Brings every sprite into memory, several at a time, for the loading screen.</summary>
    public void LoadAll() => Parallel.ForEach(recipes.Keys, name => Get(name));

    internal string CachePathOf(string name) => cache.PathOf(RecipeOf(name).Name);

    private SpriteRecipe RecipeOf(string name) =>
        recipes.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"no sprite named '{name}'");

    private PixelImage Load(SpriteRecipe recipe)
    {
        var cached = cache.TryRead(recipe);
        if (cached is not null)
            return cached;
        var image = SpriteRenderer.Render(recipe);
        cache.Write(recipe.Name, image);
        return image;
    }
}
