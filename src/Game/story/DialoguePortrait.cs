using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A character in one expression, written "Selvane/excited" in the story data. The dialogue keeps
/// one portrait object per slot for each of these.
/// </summary>
[JsonConverter(typeof(DialoguePortrait.TextForm))]
public sealed record DialoguePortrait(string character, string expression)
{
    /// <summary>The localisation term of the character's name, shown in the header.</summary>
    public string characterName => "Character/" + character;

    public static DialoguePortrait Parse(string text)
    {
        var slash = text.IndexOf('/');
        if (slash <= 0 || slash == text.Length - 1)
            throw new FormatException($"'{text}' is not a portrait: write it as Character/expression");
        return new DialoguePortrait(text[..slash], text[(slash + 1)..]);
    }

    public override string ToString() => $"{character}/{expression}";

    internal sealed class TextForm : JsonConverter<DialoguePortrait>
    {
        public override DialoguePortrait Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A misspelt portrait is a fault of the story file, reported like its other faults.
            try
            {
                return Parse(reader.GetString() ?? "");
            }
            catch (FormatException error)
            {
                throw new JsonException(error.Message, error);
            }
        }

        public override void Write(Utf8JsonWriter writer, DialoguePortrait value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
