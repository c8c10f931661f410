/*
 * Supplies a MapConverter for exactly Dictionary, not for its subclasses or interfaces, passing on
 * the key and value types in their declared order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Game.Common;

public sealed class MapConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(MapConverter<,>).MakeGenericType(typeToConvert.GetGenericArguments()))!;
}
