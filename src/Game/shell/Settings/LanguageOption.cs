namespace Quillon.Core;

/// <summary>How a language is offered: its name written in that language.</summary>
public sealed record LanguageOption(string displayText);
