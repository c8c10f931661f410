/*
 * Checks how a localiser looks up terms, fills in parameters, switches language and reads its
 * tables from disk. Lookup tests use two small tables built in memory, while loading tests write
 * JSON files to a temporary folder or read the tables in the repository. The chosen language is
 * kept in a preference store, so two localisers sharing a store stand for two runs of the game.
 */
using Quillon.Engine.Localisation;
using Quillon.Engine.Preferences;

namespace Quillon.Engine.Tests.Localisation;

public class LocaliserTests
{
    /// <summary>
    /// English comes first and is the language in use until another is chosen. The Arabic table
    /// lacks "Collect", so that term is tested in English.
    /// </summary>
    private static Localiser Make(PreferenceStore? preferences = null) => new(
    [
        new LanguageTable("English", false, new Dictionary<string, string> { ["Level {NUM}"] = "Level {NUM}", ["Collect"] = "Collect {AMOUNT} of {WHAT}" }),
        new LanguageTable("Arabic", true, new Dictionary<string, string> { ["Level {NUM}"] = "المستوى {NUM}" }),
    ], preferences);

    [Theory]
    [InlineData("English", "Level 12")]
    [InlineData("Arabic", "المستوى 12")]
    public void Named_parameters_are_filled_in_the_current_language(string language, string expected)
    {
        var localiser = Make();
        localiser.CurrentLanguage = language;
        Assert.Equal(expected, localiser.Get("Level {NUM}", new { NUM = 12 }));
    }

    [Fact]
    public void Parameters_come_from_a_dictionary_too_and_unknown_names_stay()
    {
        // WHAT has no value, so its placeholder stays in the text; OTHER matches no placeholder
        // and is ignored.
        var text = Make().Get("Collect", new Dictionary<string, object?> { ["AMOUNT"] = 1.5, ["OTHER"] = "x" });
        Assert.Equal("Collect 1.5 of {WHAT}", text);
    }

    [Fact]
    public void A_missing_term_shows_itself_and_is_logged_once()
    {
        var lines = new List<string>();
        using (Log.Listen((_, message) => { lock (lines) lines.Add(message); }))
        {
            var localiser = Make();
            Assert.Equal("Nowhere term", localiser.Get("Nowhere term"));
            // The second lookup gives the same text but must add no second line to the log.
            Assert.Equal("Nowhere term", localiser.Get("Nowhere term"));
            lock (lines) Assert.Single(lines, l => l.Contains("'Nowhere term'"));
        }
    }

    [Fact]
    public void Changing_language_flips_direction_raises_the_event_and_is_remembered()
    {
        var preferences = new PreferenceStore();
        var localiser = Make(preferences);
        var raised = 0;
        localiser.LanguageChanged += () => raised++;

        Assert.False(localiser.IsRightToLeft);
        localiser.CurrentLanguage = "Arabic";
        // Setting the language already in use must not raise the event again, which is why one
        // call is expected below.
        localiser.CurrentLanguage = "Arabic";

        Assert.True(localiser.IsRightToLeft);
        Assert.Equal(1, raised);
        // A new localiser on the same store starts in Arabic, which shows the choice was stored.
        Assert.Equal("Arabic", Make(preferences).CurrentLanguage);
    }

    [Fact]
    public void An_unknown_language_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Make().CurrentLanguage = "Klingon");
    }

    [Fact]
    public void The_shipped_tables_hold_the_same_terms_and_arabic_reads_right_to_left()
    {
        var localiser = Localiser.LoadFrom(ContentFolder.Localisation);
        Assert.Equal(["Arabic", "English"], localiser.Languages);
        var english = localiser.TableOf("English");
        var arabic = localiser.TableOf("Arabic");
        // Comparing in both directions names the terms missing from either table, where comparing
        // counts would miss a swapped term.
        Assert.Empty(english.Terms.Except(arabic.Terms));
        Assert.Empty(arabic.Terms.Except(english.Terms));
        Assert.True(arabic.RightToLeft);
        Assert.False(english.RightToLeft);
        localiser.CurrentLanguage = "Arabic";
        Assert.Equal("المستوى 7", localiser.Get("Level {NUM}", new { NUM = 7 }));
    }

    [Fact]
    public void Each_area_folder_adds_its_terms_to_the_language_of_the_same_name()
    {
        var root = Directory.CreateTempSubdirectory("loc-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "Arabic.json"), """{ "rightToLeft": true, "terms": { "Play": "العب" } }""");
            Directory.CreateDirectory(Path.Combine(root, "world"));
            // "London" is new and is added; "Play" is already in the root table, whose text wins.
            File.WriteAllText(Path.Combine(root, "world", "Arabic.json"), """{ "terms": { "London": "لندن", "Play": "غير" } }""");
            // Klingon has no table in the root folder, so this file must not create a language.
            File.WriteAllText(Path.Combine(root, "world", "Klingon.json"), """{ "terms": { "London": "x" } }""");

            var localiser = Localiser.LoadFrom(root);

            Assert.Equal(["Arabic"], localiser.Languages);
            localiser.CurrentLanguage = "Arabic";
            Assert.True(localiser.IsRightToLeft);
            Assert.Equal("لندن", localiser.Get("London"));
            Assert.Equal("العب", localiser.Get("Play"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Only_the_players_language_is_read_at_once_and_a_damaged_other_one_is_met_when_all_are_read()
    {
        var root = Directory.CreateTempSubdirectory("loc-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "English.json"), """{ "terms": { "Play": "Play" } }""");
            // The JSON breaks off after "Play":, so it fails as soon as it is parsed.
            File.WriteAllText(Path.Combine(root, "Arabic.json"), """{ "rightToLeft": true, "terms": { "Play": """);

            // Loading succeeds despite the damaged file because just the language in use is parsed
            // here; the other is read when it is chosen or when ReadAll is called.
            var localiser = Localiser.LoadFrom(root, new PreferenceStore());

            Assert.Equal("Play", localiser.Get("Play"));
            Assert.Throws<InvalidDataException>(localiser.ReadAll);
            Assert.Throws<InvalidDataException>(() => localiser.CurrentLanguage = "Arabic");
            // The failed switch must leave the previous language in place, not a half-made change.
            Assert.Equal("English", localiser.CurrentLanguage);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
