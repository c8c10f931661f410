/*
 * Loads the story, its English and Arabic terms and the world catalogue from the content folder,
 * runs StoryChecker over them and prints what it finds. A file that can't be read or parsed ends
 * the command with a LabException naming it, while faults in the story itself are printed and set
 * the exit code.
 */
using System.CommandLine;
using Quillon.Engine.Localisation;
using Quillon.Game.Art.World;
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary><c>check-story</c>: checks the story and its translations, one line per problem.</summary>
public static class StoryCheckCommand
{
    public static Command Create(TextWriter output)
    {
        var command = new Command("check-story", "check the dialogues, their translations and portraits");
        command.SetAction(_ =>
        {
            var root = ContentFolder.Find().Root;
            // Arguments are evaluated left to right, so English, Arabic, the world and then the
            // story are loaded; the first unreadable one hides any trouble in the later ones.
            var problems = new StoryChecker(Table(root, "English"), Table(root, "Arabic"), ReadWorld(root)).Check(ReadBook(root));
            foreach (var problem in problems) output.WriteLine(problem);
            if (problems.Count == 0) output.WriteLine("ok   the story");
            // A non-zero code lets a script fail on story problems without reading the output.
            return problems.Count == 0 ? 0 : LabCommands.ChecksFailed;
        });
        return command;
    }

    /// <summary>
    /// Also turns FormatException into a LabException, which the other two loaders let through.
    /// </summary>
    private static StoryBook ReadBook(string root)
    {
        var file = Path.Combine(root, "story", "dialogues.json");
        try
        {
            return StoryBook.Load(file);
        }
        catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException or FormatException or InvalidDataException)
        {
            throw new LabException($"{file}: cannot read the story ({ex.Message})");
        }
    }

    private static WorldCatalogue ReadWorld(string root)
    {
        var file = Path.Combine(root, "world", "world.json");
        try
        {
            return WorldCatalogueFile.Load(file);
        }
        catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException or InvalidDataException)
        {
            throw new LabException($"{file}: cannot read the world catalogue ({ex.Message})");
        }
    }

    /// <summary>
    /// The language is the file name as well: "Arabic" reads localisation/story/Arabic.json, so its
    /// case matters on a case-sensitive file system.
    /// </summary>
    private static LanguageTable Table(string root, string language)
    {
        var file = Path.Combine(root, "localisation", "story", language + ".json");
        try
        {
            return LanguageTable.Load(file);
        }
        catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException or InvalidDataException)
        {
            throw new LabException($"{file}: cannot read the story's terms ({ex.Message})");
        }
    }
}
