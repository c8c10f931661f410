/*
 * Reads and writes dictionaries for the JSON serializer, choosing the reading path by the first
 * token: an object goes entry by entry through the reader, an array is parsed one pair at a time.
 * Both paths fill the same map and leave the reader on the closing token, as the serializer
 * requires. Writing produces the object form only.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Game.Common;

/// <summary>
/// A map written either as a JSON object keyed by the key's text, or as an array of
/// {"Key": …, "Value": …} objects. Keys starting with "$" belong to the serializer and are skipped.
/// </summary>
public sealed class MapConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>> where TKey : notnull
{
    public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var map = new Dictionary<TKey, TValue>();
        if (reader.TokenType == JsonTokenType.StartObject)
            ReadObject(ref reader, options, map);
        else if (reader.TokenType == JsonTokenType.StartArray)
            ReadPairs(ref reader, options, map);
        else
            throw new JsonException("a map must be a JSON object or an array of Key/Value pairs");
        return map;
    }

    private static void ReadObject(ref Utf8JsonReader reader, JsonSerializerOptions options, Dictionary<TKey, TValue> map)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The reader stands on a property name here; the next Read moves it to the value,
            // which must be skipped or deserialized whole before the loop goes on.
            var name = reader.GetString()!;
            reader.Read();
            if (name.StartsWith('$'))
            {
                reader.Skip();
                continue;
            }
            // The name is escaped and quoted again so that the key type's own converter parses it:
            // Hammer becomes "Hammer" and then BoosterType.Hammer. The key type must therefore be
            // readable from a JSON string.
            var key = JsonSerializer.Deserialize<TKey>("\"" + JsonEncodedText.Encode(name) + "\"", options)!;
            // Assigning by index lets the last of several equal keys win, where Add would throw.
            map[key] = JsonSerializer.Deserialize<TValue>(ref reader, options)!;
        }
    }

    private static void ReadPairs(ref Utf8JsonReader reader, JsonSerializerOptions options, Dictionary<TKey, TValue> map)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var pair = JsonElement.ParseValue(ref reader);
            // The kind is checked first because TryGetProperty throws on anything but an object.
            if (pair.ValueKind != JsonValueKind.Object || !pair.TryGetProperty("Key", out var key) || !pair.TryGetProperty("Value", out var value))
                throw new JsonException("a map entry needs the keys \"Key\" and \"Value\"");
            map[key.Deserialize<TKey>(options)!] = value.Deserialize<TValue>(options)!;
        }
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            writer.WritePropertyName(key.ToString()!);
            JsonSerializer.Serialize(writer, item, options);
        }
        writer.WriteEndObject();
    }
}
