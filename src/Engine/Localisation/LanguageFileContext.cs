using System.Text.Json.Serialization;

namespace Quillon.Engine.Localisation;

[JsonSerializable(typeof(LanguageFile))]
internal sealed partial class LanguageFileContext : JsonSerializerContext;
