using System.Globalization;
using System.Text;

namespace Quillon.Backend.Services;

/// <summary>
/// Texts that other players see (display names, avatar texts), cleaned on write of what would hide or disguise them:
/// control characters, format characters (bidi overrides and isolates, zero-width spaces and joiners, direction
/// marks) and line or paragraph separators. Letters of every script, digits, punctuation and symbols stay.
/// </summary>
public static class PlayerText
{
    public static string Clean(string text)
    {
        var cleaned = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator))
            {
                cleaned.Append(rune.ToString());
            }
        }

        return cleaned.ToString();
    }
}
