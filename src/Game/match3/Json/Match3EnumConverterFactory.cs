/*
 * Builds the matching Match3EnumConverter for any enum type the serializer meets, so no enum needs
 * registering by itself.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Game.Common;

public sealed class Match3EnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Match3EnumConverter<>).MakeGenericType(typeToConvert))!;
}
