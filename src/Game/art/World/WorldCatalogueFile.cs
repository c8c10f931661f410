/*
 * Loads the world catalogue from JSON and keeps the shipped one for the whole process, read when
 * Default is first used.
 */
using System.Text.Json;

namespace Quillon.Game.Art.World;

/// <summary>Reads the world catalogue that ships beside the binaries.</summary>
public static class WorldCatalogueFile
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "world", "world.json");

    /// <summary>
    /// A missing constructor value or a null in a non-nullable one raises JsonException here,
    /// instead of surfacing later while painting.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private static readonly Lazy<WorldCatalogue> Shipped = new(() => Load(DefaultPath));

    /// <summary>The catalogue of the game, read once.</summary>
    public static WorldCatalogue Default => Shipped.Value;

    /// <summary>
    /// Malformed or blank text and a bare JSON null end as InvalidDataException naming the path;
    /// file access errors pass through unchanged.
    /// </summary>
    public static WorldCatalogue Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<WorldCatalogue>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"the world catalogue {path} is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the world catalogue {path} is malformed: {e.Message}", e);
        }
    }
}
