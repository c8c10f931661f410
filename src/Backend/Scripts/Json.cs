using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.Backend.Scripts;

/// <summary>Tolerant readers for members of client-sent JSON.</summary>
internal static class Json
{
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A member that may arrive as an object or as the JSON text of one.</summary>
    public static JsonNode? ObjectOrText(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) ? Parse(text) : node;

    /// <summary>A member of an object; null for a missing member or for anything that is not an object.</summary>
    public static JsonNode? Get(JsonNode? node, string name) => node is JsonObject obj ? obj[name] : null;

    // Values built in code hold their own CLR type; their JSON text reads the same way as parsed ones.
    public static double? Number(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            && double.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number)
            && double.IsFinite(number)
            ? number
            : null;

    public static long? Integer(JsonNode? node) =>
        Number(node) is { } number && Math.Abs(number) <= long.MaxValue / 2 && Math.Floor(number) == number ? (long)number : null;

    public static string? Text(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    public static bool? Boolean(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? value.GetValue<bool>() : null;

    public static string Time(long unixMs) => DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime.ToString("o");
}
