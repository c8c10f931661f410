using System.Text;
using System.Text.Json;

namespace Quillon.Fuzz.Targets;

/// <summary>The story book, read and turned into the dialogue's paths; a bad book is a <see cref="JsonException"/> or <see cref="InvalidDataException"/>.</summary>
public sealed class StoryTarget : IFuzzTarget
{
    public string Name => "story";

    public IEnumerable<byte[]> Seeds(RepositoryFiles files)
    {
        yield return files.Content("story", "dialogues.json");
    }

    public void Run(byte[] input)
    {
        try
        {
            StoryBook.Parse(Encoding.UTF8.GetString(input), "fuzz").DialoguePaths();
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
        }
    }
}
