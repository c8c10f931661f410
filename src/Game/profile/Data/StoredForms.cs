using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Engine;

/// <summary>
/// The JSON forms the profile keeps in the backend's user and title data: a map as two parallel
/// arrays "m_keys" and "m_values", a list of ints inside a map as {"data": [...]}, a list of
/// strings on its own as {"stringList": [...]}, and the settings records with their field names.
/// Readers never throw: text that is empty or cannot be read gives an empty value.
/// </summary>
public static class StoredForms
{
    private static readonly JsonSerializerOptions Records = new() { IncludeFields = true };

    public static string WriteMap<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> map, Func<TValue, JsonNode?>? value = null)
        where TKey : notnull
    {
        var keys = new JsonArray();
        var values = new JsonArray();
        foreach (var (k, v) in map)
        {
            keys.Add(JsonSerializer.SerializeToNode(k));
            values.Add(value is null ? JsonSerializer.SerializeToNode(v) : value(v));
        }
        return new JsonObject { ["m_keys"] = keys, ["m_values"] = values }.ToJsonString();
    }

    public static Dictionary<TKey, TValue> ReadMap<TKey, TValue>(string? text, Func<JsonNode?, TValue>? value = null)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        if (Parse(text) is not JsonObject root || root["m_keys"] is not JsonArray keys || root["m_values"] is not JsonArray values)
            return map;
        try
        {
            for (var i = 0; i < keys.Count && i < values.Count; i++)
            {
                var key = keys[i].Deserialize<TKey>();
                if (key is not null)
                    map[key] = value is null ? values[i].Deserialize<TValue>()! : value(values[i]);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"a stored map could not be read whole ({ex.Message}); kept what could be read");
        }
        return map;
    }

    public static JsonNode IntList(IEnumerable<int> values) => new JsonObject { ["data"] = new JsonArray(values.Select(v => (JsonNode)v).ToArray()) };

    public static List<int> ReadIntList(JsonNode? node) =>
        node is JsonObject { } obj && obj["data"] is JsonArray data ? data.Deserialize<List<int>>() ?? new() : new();

    public static string WriteStringList(IEnumerable<string> values) =>
        new JsonObject { ["stringList"] = new JsonArray(values.Select(v => (JsonNode)v).ToArray()) }.ToJsonString();

    public static List<string> ReadStringList(string? text) =>
        Parse(text) is JsonObject obj && obj["stringList"] is JsonArray list
            ? list.Select(n => n?.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null).OfType<string>().ToList()
            : new();

    public static string WriteRecord<T>(T record) => JsonSerializer.Serialize(record, Records);

    /// <summary>A settings record from its JSON object; members that are missing keep their defaults. Null when the text is no object.</summary>
    public static T? ReadRecord<T>(string? text) where T : class
    {
        if (Parse(text) is not JsonObject obj) return null;
        try
        {
            return obj.Deserialize<T>(Records);
        }
        catch (JsonException ex)
        {
            Log.Warning($"a stored {typeof(T).Name} could not be read ({ex.Message})");
            return null;
        }
    }

    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
