/*
 * Loads the authored seed files into one checked, immutable set that Seeder later writes to the
 * database. LoadAsync reads the six files in turn, checks the level table and the names used by
 * the grant policies, and flattens title data and remote config to text. A missing file,
 * unreadable JSON or a failed check throws, so no partly loaded content is returned.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Seeding;

/// <summary>The authored content of the backend, read from its folder: catalog, currencies, title data, remote config, grant policies and the level table.</summary>
public sealed record SeedContent(
    IReadOnlyList<CatalogItem> Catalog,
    IReadOnlyList<CurrencyRule> Currencies,
    IReadOnlyDictionary<string, string> TitleData,
    IReadOnlyDictionary<string, string> RemoteConfig,
    IReadOnlyDictionary<string, GrantPolicy> GrantSources,
    ExperienceTable Experience)
{
    public static async Task<SeedContent> LoadAsync(string folder, CancellationToken cancellation)
    {
        var catalog = await ReadAsync<List<CatalogItem>>(folder, "catalog.json", cancellation);
        var currencies = await ReadAsync<List<CurrencyRule>>(folder, "currencies.json", cancellation);
        var title = await ReadAsync<JsonObject>(folder, "title-data.json", cancellation);
        var remote = await ReadAsync<JsonObject>(folder, "remote-config.json", cancellation);
        var sources = await ReadAsync<Dictionary<string, GrantPolicy>>(folder, "grant-sources.json", cancellation);
        var experience = await ReadAsync<ExperienceTable>(folder, "experience.json", cancellation);
        // ExperienceTable.Row clamps a level between 1 and the number of rows, and Math.Clamp
        // throws when that number is 0, so an empty table has to be stopped here.
        if (experience.Levels.Count == 0 || experience.Levels.Any(row => row.XpRequired < 1))
        {
            throw new InvalidDataException("The level table needs at least one level, each needing at least one point.");
        }

        if (UnknownPayment(sources, catalog, currencies) is { } unknown)
        {
            throw new InvalidDataException($"The grant source \"{unknown.Source}\" pays \"{unknown.Name}\", which is neither a currency nor a catalog item.");
        }

        return new SeedContent(catalog, currencies, AsTexts(title), AsTexts(remote), sources, experience);
    }

    // A misspelt currency or item in a policy would silently refuse every grant of it.
    private static (string Source, string Name)? UnknownPayment(
        Dictionary<string, GrantPolicy> sources, List<CatalogItem> catalog, List<CurrencyRule> currencies)
    {
        // Sets of the known names; the comparison is case-sensitive, so "vw" in a policy doesn't
        // match a currency "VW".
        var items = catalog.Select(item => item.ItemId).ToHashSet();
        var codes = currencies.Select(rule => rule.Code).ToHashSet();
        // Checks each source's own bounds first, then those of its advert placements. The cast to
        // a nullable tuple matters: without it FirstOrDefault would give a tuple of nulls when
        // nothing is wrong, and the caller would take that for a finding.
        return sources.SelectMany(source => source.Value.AdvertPlacements.Values.Prepend(source.Value.Bounds)
                .SelectMany(bounds => bounds.MaxCurrencies.Keys.Where(code => !codes.Contains(code))
                    .Concat(bounds.MaxItems.Keys.Where(item => !items.Contains(item))))
                .Select(name => ((string Source, string Name)?)(source.Key, name)))
            .FirstOrDefault();
    }

    /// <summary>
    /// File.OpenRead throws when the file is absent, so all six are required, unlike the challenge
    /// pool, whose absence is accepted. The null check catches a file holding just the JSON literal
    /// null.
    /// </summary>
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
