using System.Text.Json;

namespace Quillon.Game.Common;

/// <summary>The serializer settings of level and configuration files, and reading them with errors that name the source.</summary>
public static class Match3Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters =
        {
            new Match3EnumConverterFactory(),
            new MapConverterFactory(),
            new TypeTagConverter<LevelTile>(),
            new TypeTagConverter<Goal>(),
            new TypeTagConverter<ScoreOverride>(),
        },
    };

    /// <summary>Parses a record; any failure becomes a <see cref="ContentReadException"/> naming <paramref name="source"/>.</summary>
    public static T Read<T>(string json, string source) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new ContentReadException(source, "the file holds null instead of a record");
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is { } line && !ex.Message.Contains("LineNumber") ? $" (line {line + 1})" : "";
            throw new ContentReadException(source, ex.Message + where, ex);
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);
}
