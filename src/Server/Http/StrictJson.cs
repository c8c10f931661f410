using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Server.Http;

/// <summary>
/// Request bodies are read as written: numbers must be JSON numbers, member names match exactly, a member given
/// twice is refused, and texts hold no NUL. A body that breaks any of these is a 400.
/// </summary>
public static class StrictJson
{
    public static void Apply(JsonSerializerOptions options)
    {
        options.PropertyNameCaseInsensitive = false;
        options.NumberHandling = JsonNumberHandling.Strict;
        options.AllowDuplicateProperties = false;
        options.Converters.Add(new NulFreeStringConverter());
    }
}
