namespace Quillon.Engine.Localisation;

/// <summary>The stored form of a language table.</summary>
internal sealed record LanguageFile(bool rightToLeft, Dictionary<string, string>? terms);
