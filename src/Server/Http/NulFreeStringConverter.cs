using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Server.Http;

/// <summary>
/// Refuses a NUL character in any text of a request body, member values and dictionary keys alike. PostgreSQL cannot
/// store it, so it is refused here for every store, before anything is written.
/// </summary>
public sealed class NulFreeStringConverter : JsonConverter<string>
{
    public const string Message = "Texts may not hold the NUL character (U+0000).";

    public override bool HandleNull => false;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Checked(reader.GetString());

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Checked(reader.GetString())!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value);

    private static string? Checked(string? text) =>
        text is not null && text.Contains('\0', StringComparison.Ordinal) ? throw new JsonException(Message) : text;
}
