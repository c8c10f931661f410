using System.Text.Json;

namespace Quillon.Engine.Localisation;

/// <summary>
/// One language's terms, read from a JSON file named after the language:
/// <c>{ "rightToLeft": true, "terms": { "Play": "…" } }</c>.
/// </summary>
public sealed class LanguageTable
{
    private readonly Dictionary<string, string> terms;

    public LanguageTable(string name, bool rightToLeft, IReadOnlyDictionary<string, string> terms)
    {
        Name = name;
        RightToLeft = rightToLeft;
        this.terms = new Dictionary<string, string>(terms, StringComparer.Ordinal);
    }

    public string Name { get; }
    public bool RightToLeft { get; }
    public int Count => terms.Count;
    public IReadOnlyCollection<string> Terms => terms.Keys;

    public bool TryGet(string term, out string translation) => terms.TryGetValue(term, out translation!);

    /// <summary>This table with the terms of another part of the game added; a term defined twice keeps its first text and is logged.</summary>
    public LanguageTable Merge(LanguageTable part)
    {
        var merged = new Dictionary<string, string>(terms, StringComparer.Ordinal);
        foreach (var (term, text) in part.terms)
            if (!merged.TryAdd(term, text) && merged[term] != text)
                Log.Warning($"the {Name} term '{term}' is defined twice with different texts; keeping the first");
        return new LanguageTable(Name, RightToLeft, merged);
    }

    public static LanguageTable Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(path), LanguageFileContext.Default.LanguageFile)
                ?? throw new JsonException("the file is empty");
            return new LanguageTable(name, file.rightToLeft, file.terms ?? new Dictionary<string, string>());
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"localisation table {path} is not valid: {ex.Message}", ex);
        }
    }
}
