/*
 * Tests text editing without any UI by calling TextEditBuffer directly. Short scripts stand for
 * key presses and are checked by the final text and caret, while separate tests cover the
 * character limit and the filter.
 */
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class TextEditBufferTests
{
    // Each script is a list of steps: "+text" types, "<" backspace, ">" delete, "L"/"R" move, "l"/"r" extend left/right,
    // "H"/"E" home/end, "h" select to home, "A" select all.
    [Theory]
    [InlineData("", "+abc", "abc", 3)]
    [InlineData("abc", "<", "ab", 2)]
    [InlineData("abc", "H >", "bc", 0)]
    [InlineData("abc", "L L +X", "aXbc", 2)]
    [InlineData("abc", "l l +Z", "aZ", 2)]
    [InlineData("hello", "h <", "", 0)]
    [InlineData("hello", "A +bye", "bye", 3)]
    [InlineData("abc", "H r r L +-", "-abc", 1)]
    [InlineData("abc", "H < > E >", "bc", 2)]
    public void Keyboard_edits_change_text_and_caret(string start, string script, string expected, int caret)
    {
        // Setting Text leaves the caret at the end, which is why a lone backspace on "abc" gives
        // "ab".
        var buffer = new TextEditBuffer { Text = start };
        // Steps are split at single spaces, so typed text can't contain one, and a double space
        // would give an empty step on which step[0] throws. A letter with no case below is skipped
        // silently.
        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case '+': buffer.Insert(step[1..]); break;
                case '<': buffer.Backspace(); break;
                case '>': buffer.Delete(); break;
                // A move without extending collapses a selection to its edge. In "H r r L +-" the
                // selection covers 0 to 2, L puts the caret at 0 and not at 1, and the dash
                // therefore lands in front: "-abc", caret 1.
                case 'L': buffer.MoveLeft(false); break;
                case 'R': buffer.MoveRight(false); break;
                case 'l': buffer.MoveLeft(true); break;
                case 'r': buffer.MoveRight(true); break;
                case 'H': buffer.MoveHome(false); break;
                case 'E': buffer.MoveEnd(false); break;
                case 'h': buffer.MoveHome(true); break;
                case 'A': buffer.SelectAll(); break;
            }
        }
        Assert.Equal(expected, buffer.Text);
        Assert.Equal(caret, buffer.Caret);
    }

    /// <summary>
    /// A limit of 0 means no limit. Skipped control characters don't use up the limit: "a\nb\tc" is
    /// five characters long, yet all three letters fit into a limit of 3.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefgh", "abcde")]
    [InlineData(0, "abcdefgh", "abcdefgh")]
    [InlineData(3, "a\nb\tc", "abc")]
    public void Typing_stops_at_the_limit_and_skips_control_characters(int limit, string typed, string expected)
    {
        var buffer = new TextEditBuffer { CharacterLimit = limit };
        buffer.Insert(typed);
        Assert.Equal(expected, buffer.Text);
    }

    [Fact]
    public void The_filter_may_refuse_or_change_characters()
    {
        // Returning '\0' refuses a character, and any other result is inserted in its place. Here
        // digits pass, letters become capitals, and the dash and the space are dropped.
        var buffer = new TextEditBuffer { CharacterFilter = (_, _, c) => char.IsDigit(c) ? c : char.IsLetter(c) ? char.ToUpperInvariant(c) : '\0' };
        buffer.Insert("a1-b2 ");
        Assert.Equal("A1B2", buffer.Text);
    }
}
