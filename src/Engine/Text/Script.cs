/*
 * Classifies single UTF-16 units by range tests, for ordering runs by direction and choosing
 * fonts.
 */
namespace Quillon.Engine.Text;

/// <summary>Character classification for direction and font choice.</summary>
internal static class Script
{
    public static bool IsRightToLeftLetter(char c) =>
        c is >= '\u0590' and <= '\u08FF' and not (>= '\u0660' and <= '\u0669') and not (>= '\u06F0' and <= '\u06F9')
        || c is >= '\uFB1D' and <= '\uFDFF'
        || c is >= '\uFE70' and <= '\uFEFF';

    /// <summary>
    /// Arabic-Indic digits such as U+0660 pass too, so ChooseFaces also tests IsDigit.
    /// </summary>
    public static bool IsArabic(char c) => c is >= '\u0600' and <= '\u08FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    public static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    public static BidiClass Classify(char c)
    {
        if (IsDigit(c)) return BidiClass.Number;
        // Must precede the IsLetter test: alef (U+0627) is a letter too and would become
        // LeftToRight.
        if (IsRightToLeftLetter(c)) return BidiClass.RightToLeft;
        return char.IsLetter(c) ? BidiClass.LeftToRight : BidiClass.Neutral;
    }
}
