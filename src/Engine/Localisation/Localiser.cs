using Quillon.Engine.Preferences;

namespace Quillon.Engine.Localisation;

/// <summary>
/// The interface language: its table, term lookup with named parameters, the right-to-left flag and
/// a change event that term-bound labels follow. The choice is kept in the preferences under
/// <see cref="PreferenceKey"/>. A term missing from the table shows as the term itself and is logged once.
/// </summary>
public sealed class Localiser
{
    public const string PreferenceKey = "language";
    public const string DefaultLanguage = "English";

    [ThreadStatic] private static Localiser? current;
    // A language's table is read when it is first needed: start-up reads only the player's.
    private readonly Dictionary<string, Lazy<LanguageTable>> tables = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly PreferenceStore? preferences;
    private LanguageTable table;

    public Localiser(IEnumerable<LanguageTable> languages, PreferenceStore? preferences = null)
        : this(languages.Select(language => (language.Name, new Lazy<LanguageTable>(language))), preferences)
    {
    }

    private Localiser(IEnumerable<(string Name, Lazy<LanguageTable> Table)> languages, PreferenceStore? preferences)
    {
        foreach (var (name, language) in languages)
        {
            tables[name] = language;
            names.Add(name);
        }
        this.preferences = preferences;
        var stored = preferences?.GetString(PreferenceKey, DefaultLanguage) ?? DefaultLanguage;
        table = tables.GetValueOrDefault(stored)?.Value ?? tables.GetValueOrDefault(DefaultLanguage)?.Value
            ?? new LanguageTable(DefaultLanguage, false, new Dictionary<string, string>());
    }

    /// <summary>
    /// Finds every "&lt;Language&gt;.json" in <paramref name="directory"/> and in its sub-folders: each
    /// area of the game keeps its terms in a folder of its own, and the file at the top says whether
    /// the language reads right to left. Only the current language is read here; the others when first
    /// asked for, or by <see cref="ReadAll"/>.
    /// </summary>
    public static Localiser LoadFrom(string directory, PreferenceStore? preferences = null)
    {
        if (!Directory.Exists(directory))
            throw new DirectoryNotFoundException($"localisation folder {directory} does not exist");
        var top = Directory.GetFiles(directory, "*.json");
        Array.Sort(top, StringComparer.Ordinal);
        var areas = Directory.GetDirectories(directory);
        Array.Sort(areas, StringComparer.Ordinal);
        return new Localiser(top.Select(file => (Path.GetFileNameWithoutExtension(file), new Lazy<LanguageTable>(() => Read(file, areas)))), preferences);
    }

    /// <summary>Reads every language not read yet, so a damaged table is met now and not when the player picks it; any thread.</summary>
    public void ReadAll()
    {
        foreach (var language in tables.Values) _ = language.Value;
    }

    private static LanguageTable Read(string file, string[] areas)
    {
        var table = LanguageTable.Load(file);
        foreach (var area in areas)
        {
            var part = Path.Combine(area, Path.GetFileName(file));
            if (File.Exists(part)) table = table.Merge(LanguageTable.Load(part));
        }
        return table;
    }

    /// <summary>The game's localiser on this thread; an empty English one until the app installs its own.</summary>
    public static Localiser Current
    {
        get => current ??= new Localiser([]);
        set => current = value;
    }

    public IReadOnlyList<string> Languages => names;

    public LanguageTable TableOf(string language) => tables[language].Value;

    public string CurrentLanguage
    {
        get => table.Name;
        set
        {
            if (value == table.Name) return;
            if (!tables.TryGetValue(value, out var next))
                throw new ArgumentException($"no localisation table for language '{value}'", nameof(value));
            table = next.Value;
            if (preferences is not null)
            {
                preferences.SetString(PreferenceKey, value);
                preferences.Save();
            }
            LanguageChanged?.Invoke();
        }
    }

    public bool IsRightToLeft => table.RightToLeft;

    /// <summary>Raised after the current language changed.</summary>
    public event Action? LanguageChanged;

    public bool HasTerm(string term) => table.TryGet(term, out _);

    public string Get(string term)
    {
        if (table.TryGet(term, out var translation)) return translation;
        if (reportedMissing.Add(table.Name + "\u0000" + term))
            Log.Warning($"localisation term '{term}' is missing from {table.Name}");
        return term;
    }

    public string Get(string term, IReadOnlyDictionary<string, object?> parameters) => TermParameters.Apply(Get(term), parameters);

    /// <summary>Looks a term up and fills its placeholders from an anonymous object, e.g. <c>new { NUM = 3 }</c>.</summary>
    public string Get(string term, object parameters) => Get(term, TermParameters.FromObject(parameters));
}
