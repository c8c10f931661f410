using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Seeding;

/// <summary>The authored content of the backend, read from its folder: catalog, currencies, title data, remote config.</summary>
public sealed record SeedContent(
    IReadOnlyList<CatalogItem> Catalog,
    IReadOnlyList<CurrencyRule> Currencies,
    IReadOnlyDictionary<string, string> TitleData,
    IReadOnlyDictionary<string, string> RemoteConfig)
{
    public static async Task<SeedContent> LoadAsync(string folder, CancellationToken cancellation)
    {
        var catalog = await ReadAsync<List<CatalogItem>>(folder, "catalog.json", cancellation);
        var currencies = await ReadAsync<List<CurrencyRule>>(folder, "currencies.json", cancellation);
        var title = await ReadAsync<JsonObject>(folder, "title-data.json", cancellation);
        var remote = await ReadAsync<JsonObject>(folder, "remote-config.json", cancellation);
        return new SeedContent(catalog, currencies, AsTexts(title), AsTexts(remote));
    }

    private static async Task<T> ReadAsync<T>(string folder, string file, CancellationToken cancellation)
    {
        var path = Path.Combine(folder, file);
        await using var stream = File.OpenRead(path);
        return await JsonSerializer.DeserializeAsync<T>(stream, JsonSerializerOptions.Web, cancellation)
            ?? throw new InvalidDataException($"The backend seed file {path} is empty.");
    }

    // A string value is stored as it stands; any other JSON value as its JSON text, which is what the client parses.
    private static Dictionary<string, string> AsTexts(JsonObject values) =>
        values.ToDictionary(
            pair => pair.Key,
            pair => pair.Value is JsonValue value && value.TryGetValue<string>(out var text) ? text : pair.Value?.ToJsonString() ?? "");
}
