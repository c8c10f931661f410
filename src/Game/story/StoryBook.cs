using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The story as authored: the story paths in the order they are told, the extras (single hint
/// lines played by name) and the transition lines of the endings.
/// </summary>
public sealed class StoryBook
{
    public const string ExtraPrefix = "Extra/";
    public const string TransitionPrefix = "Transitions/";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public List<DialoguePath> paths { get; init; } = new();
    public List<DialogueStep> extras { get; init; } = new();
    public List<DialogueStep> transitions { get; init; } = new();

    /// <summary>The book shipped with the game, beside the binaries.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "story", "dialogues.json");

    public static StoryBook Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the story {path} is malformed: {e.Message}", e);
        }
    }

    public static StoryBook Parse(string json, string source = "story") =>
        JsonSerializer.Deserialize<StoryBook>(json, Options) ?? throw new InvalidDataException($"{source}: the story is empty");

    /// <summary>Every path as the dialogue plays them: the story, then the extras path, then the transitions path.</summary>
    public List<DialoguePath> DialoguePaths() =>
    [
        .. paths,
        new DialoguePath { dialogueSteps = extras },
        new DialoguePath { dialogueSteps = transitions },
    ];
}
