namespace Quillon.Core;

/// <summary>The languages the game offers, in the order they are listed.</summary>
public static class LanguageOptions
{
    public static IReadOnlyList<string> languageKeys { get; } = ["English", "Arabic"];

    public static IReadOnlyDictionary<string, LanguageOption> languageOptions { get; } = new Dictionary<string, LanguageOption>
    {
        ["English"] = new("English"),
        ["Arabic"] = new("العربية"),
    };

    public static string DisplayTextOf(string language) =>
        languageOptions.TryGetValue(language, out var option) ? option.displayText : language;
}
