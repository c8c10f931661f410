using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.Backend.Contracts;

/// <summary>
/// The text form of the snapshot records: their public fields by name, in declaration order, as every client and the
/// backend have always written them. Ours alone, never the web defaults, whose camel-case policy would rename "Extras".
/// </summary>
public static class SnapshotJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static JsonNode ToNode<T>(T record) => JsonSerializer.SerializeToNode(record, Options)!;

    /// <summary>The record in <paramref name="text"/>, or null when it is not one.</summary>
    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The record held by <paramref name="node"/>, or null when it is not one.</summary>
    public static T? Read<T>(JsonNode? node) where T : class
    {
        if (node is null) return null;
        try
        {
            return node.Deserialize<T>(Options);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
