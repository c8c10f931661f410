/*
 * Compares the English and Arabic term files of each area, read straight from the content folder,
 * so a missing or altered translation fails.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Play;

public class PlayTermsTests
{
    private static Dictionary<string, string> Terms(string area, string language)
    {
        var root = Path.GetDirectoryName(ContentFolder.Find().PathOf("game_configuration"))!;
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "localisation", area, language + ".json")));
        return file.RootElement.GetProperty("terms").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
    }

    [Theory]
    [InlineData("play")]
    [InlineData("spin")]
    [InlineData("analytics")]
    public void EveryTermIsTranslatedWithItsPlaceholders(string area)
    {
        var english = Terms(area, "English");
        var arabic = Terms(area, "Arabic");
        // Sorting lets the files differ in order but not in keys, so the lookups below find every
        // term.
        Assert.Equal(english.Keys.Order(), arabic.Keys.Order());
        foreach (var (term, text) in english)
        {
            Assert.False(string.IsNullOrWhiteSpace(arabic[term]), term);
            // Placeholders are compared in order of appearance: a translation that puts {GOAL}
            // before {COUNT} fails if the English has them the other way round.
            Assert.Equal(Regex.Matches(text, @"\{[A-Z]+\}").Select(m => m.Value), Regex.Matches(arabic[term], @"\{[A-Z]+\}").Select(m => m.Value));
        }
    }
}
