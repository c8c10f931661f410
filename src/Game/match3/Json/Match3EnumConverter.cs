/*
 * Converts enumeration values and enumeration dictionary keys, leaving the parsing of text to
 * EnumText, which matches names by exact case and combines comma-joined ones bit by bit.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Game.Common;

/// <summary>Reads an enumeration from its name, comma-joined names or an integer; writes the name.</summary>
public sealed class Match3EnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    /// <summary>
    /// For CandyType both "RedCandy" and 4 give RedCandy. A number is not checked against the
    /// defined values.
    /// </summary>
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => (T)EnumText.Parse(typeof(T), reader.GetString()!),
        JsonTokenType.Number => (T)Enum.ToObject(typeof(T), reader.GetInt64()),
        _ => throw new JsonException(EnumText.UnknownKind),
    };

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());

    /// <summary>
    /// JSON property names are text, so a key has no number branch.
    /// </summary>
    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (T)EnumText.Parse(typeof(T), reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WritePropertyName(value.ToString());
}
