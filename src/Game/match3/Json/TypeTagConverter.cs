/*
 * Reads and writes polymorphic records by pairing the "$type" text with a table of concrete
 * classes found by reflection. Reading looks up the class and deserializes the element as it;
 * writing puts the runtime class's name ahead of its members.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quillon.Game.Common;

/// <summary>
/// Records of several kinds in one list: each element names its kind in "$type" with the kind's
/// full name. The known kinds are the concrete subclasses of <typeparamref name="TBase"/> in this assembly.
/// </summary>
public sealed class TypeTagConverter<TBase> : JsonConverter<TBase> where TBase : class
{
    public const string TypeKey = "$type";

    /// <summary>
    /// Built once for each TBase. Keys are full names, such as Quillon.Game.Common.HoleTile for
    /// LevelTile, so renaming or moving a class breaks files that name it.
    /// </summary>
    private static readonly Dictionary<string, Type> kinds = typeof(TBase).Assembly.GetTypes()
        .Where(t => typeof(TBase).IsAssignableFrom(t) && !t.IsAbstract)
        .ToDictionary(t => t.FullName!, StringComparer.Ordinal);

    /// <summary>
    /// Matching the base alone lets a subclass go to the serializer's normal handling instead of
    /// coming back here.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(TBase);

    public override TBase Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var element = JsonElement.ParseValue(ref reader);
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"a {typeof(TBase).Name} must be a JSON object");
        if (!element.TryGetProperty(TypeKey, out var tag) || tag.ValueKind != JsonValueKind.String)
            throw new JsonException($"a {typeof(TBase).Name} lacks its \"{TypeKey}\"");
        var name = tag.GetString()!;
        if (!kinds.TryGetValue(name, out var kind))
            throw new JsonException($"\"{TypeKey}\" \"{name}\" names no kind of {typeof(TBase).Name}");
        return (TBase)element.Deserialize(kind, options)!;
    }

    public override void Write(Utf8JsonWriter writer, TBase value, JsonSerializerOptions options)
    {
        var body = JsonSerializer.SerializeToNode(value, value.GetType(), options)!.AsObject();
        var tagged = new JsonObject { [TypeKey] = value.GetType().FullName };
        // A JsonNode can have only one parent, so each item is cloned before it joins the new
        // object.
        foreach (var (key, item) in body)
            tagged[key] = item?.DeepClone();
        tagged.WriteTo(writer, options);
    }
}
