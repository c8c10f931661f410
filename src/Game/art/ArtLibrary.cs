using System.Collections.Concurrent;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Art;

/// <summary>
/// Every sprite of the game by name, drawn by code on first use and kept in a cache folder so
/// later starts only load them. Each cached picture is keyed by the painter code and its recipe's
/// values, so a change to either paints it afresh. Interface-sized sprites stay in memory once
/// loaded; large ones (rooms, decorations, maps) only while something shows them, so walking
/// through every home does not keep every home's pictures.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Sprites with a side above this are held only while in use: they are what memory is made of.</summary>
    public const int KeptSide = 512;
    // The loading screen's sprites are known at once; gathering every other recipe reads the world catalogue, which
    // takes a good part of start-up, so it waits for the first sprite (or Names) that needs it.
    private readonly Dictionary<string, SpriteRecipe> first;
    private readonly Lazy<Dictionary<string, SpriteRecipe>> recipes;
    private readonly SpriteCache cache;
    private readonly string codeIdentity;
    private readonly ConcurrentDictionary<string, Lazy<PixelImage>> kept = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, LoadedWhileUsed> large = new(StringComparer.Ordinal);

    public ArtLibrary(string cacheFolder) : this(cacheFolder, LoadingSprites.Recipes(), SpriteCatalog.All, PainterCode.Identity)
    {
    }

    internal ArtLibrary(string cacheFolder, IEnumerable<SpriteRecipe> catalogue, string codeIdentity)
        : this(cacheFolder, [], () => catalogue, codeIdentity)
    {
    }

    private ArtLibrary(string cacheFolder, IEnumerable<SpriteRecipe> first, Func<IEnumerable<SpriteRecipe>> catalogue, string codeIdentity)
    {
        this.first = first.ToDictionary(r => r.Name, StringComparer.Ordinal);
        recipes = new(() => catalogue().ToDictionary(r => r.Name, StringComparer.Ordinal));
        cache = new SpriteCache(cacheFolder);
        this.codeIdentity = codeIdentity;
    }

    /// <summary>Every sprite's name; the first call gathers the whole catalogue.</summary>
    public IReadOnlyCollection<string> Names => recipes.Value.Keys;

    /// <summary>The sprite's pixels, from memory, the disk cache or a fresh render.</summary>
    public PixelImage Get(string name)
    {
        var recipe = RecipeOf(name);
        if (recipe.Width > KeptSide || recipe.Height > KeptSide)
            return large.GetOrAdd(name, _ => new LoadedWhileUsed(() => Load(recipe))).Get();
        return kept.GetOrAdd(name, _ => new Lazy<PixelImage>(() => Load(recipe))).Value;
    }

    /// <summary>
    /// Makes sure the sprite is in the cache folder, painting it if it is not, without loading it into
    /// memory: what a scene warms ahead of time on a first start.
    /// </summary>
    public void Prepare(string name)
    {
        var recipe = RecipeOf(name);
        var key = RecipeFingerprint.Of(recipe, codeIdentity);
        if (cache.Holds(recipe, key)) return;
        cache.Write(recipe.Name, key, SpriteRenderer.Render(recipe));
    }

    /// <summary>The insets that keep a stretchable sprite's corners intact; null for fixed sprites.</summary>
    public NineSlice? NineSliceOf(string name) => RecipeOf(name).Slice;

    /// <summary>Brings every sprite into memory, several at a time, for the loading screen.</summary>
    public void LoadAll() => Parallel.ForEach(Names, name => Get(name));

    internal string CachePathOf(string name) => cache.PathOf(RecipeOf(name).Name);

    private SpriteRecipe RecipeOf(string name) =>
        first.TryGetValue(name, out var recipe) || recipes.Value.TryGetValue(name, out recipe) ? recipe : throw new KeyNotFoundException($"no sprite named '{name}'");

    private PixelImage Load(SpriteRecipe recipe)
    {
        // Keyed before painting, so nothing the painting changes can leak into the key.
        var key = RecipeFingerprint.Of(recipe, codeIdentity);
        var cached = cache.TryRead(recipe, key);
        if (cached is not null)
            return cached;
        var image = SpriteRenderer.Render(recipe);
        cache.Write(recipe.Name, key, image);
        return image;
    }
}
