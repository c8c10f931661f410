/*
 * Drives one drag through the board and compares the whole grid as text, stripping carriage
 * returns the source file may add.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class SmokeTests
{
    [Fact]
    public void A_swap_explodes_a_line()
    {
        var s = Boards.Play("""
            G B G Y
            B G B Y
            Y P O P
            """);
        s.Drag(1, 0, 1, 1);
        Assert.Equal("""
            . . . Y
            G B G Y
            Y P O P
            """.Replace("\r", ""), s.Text());
    }
}
