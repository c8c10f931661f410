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
    private readonly Dictionary<string, LanguageTable> tables = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly PreferenceStore? preferences;
    private LanguageTable table;

    public Localiser(IEnumerable<LanguageTable> languages, PreferenceStore? preferences = null)
    {
        foreach (var language in languages)
        {
            tables[language.Name] = language;
            names.Add(language.Name);
        }
        this.preferences = preferences;
        var stored = preferences?.GetString(PreferenceKey, DefaultLanguage) ?? DefaultLanguage;
        table = tables.GetValueOrDefault(stored) ?? tables.GetValueOrDefault(DefaultLanguage) ?? new LanguageTable(DefaultLanguage, false, new Dictionary<string, string>());
    }

    /// <summary>
    /// Reads every "&lt;Language&gt;.json" in <paramref name="directory"/> and in its sub-folders: each
    /// area of the game keeps its terms in a folder of its own, and the file at the top says whether
    /// the language reads right to left.
    /// </summary>
    public static Localiser LoadFrom(string directory, PreferenceStore? preferences = null)
    {
        if (!Directory.Exists(directory))
            throw new DirectoryNotFoundException($"localisation folder {directory} does not exist");
        var top = Directory.GetFiles(directory, "*.json");
        Array.Sort(top, StringComparer.Ordinal);
        var areas = Directory.GetDirectories(directory);
        Array.Sort(areas, StringComparer.Ordinal);
        var languages = new List<LanguageTable>();
        foreach (var file in top)
        {
            var table = LanguageTable.Load(file);
            foreach (var area in areas)
            {
                var part = Path.Combine(area, Path.GetFileName(file));
                if (File.Exists(part)) table = table.Merge(LanguageTable.Load(part));
            }
            languages.Add(table);
        }
        return new Localiser(languages, preferences);
    }

    /// <summary>The game's localiser on this thread; an empty English one until the app installs its own.</summary>
    public static Localiser Current
    {
        get => current ??= new Localiser([]);
        set => current = value;
    }

    public IReadOnlyList<string> Languages => names;

    public LanguageTable TableOf(string language) => tables[language];

    public string CurrentLanguage
    {
        get => table.Name;
        set
        {
            if (value == table.Name) return;
            if (!tables.TryGetValue(value, out var next))
                throw new ArgumentException($"no localisation table for language '{value}'", nameof(value));
            table = next;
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
