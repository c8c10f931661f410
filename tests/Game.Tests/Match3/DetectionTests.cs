/*
 * Checks which matches the board's detectors report, which swaps it lists as possible, and what
 * hint an idle player gets. Found runs four detectors over one board and writes their matches as
 * text, so the order of detectors and tiles is part of each expectation. The hint tests give no
 * input and only let stage time pass the five-second mark.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class DetectionTests
{
    /// <summary>
    /// Writes a match as its type and its tiles, column digit before row digit: 21 is column 2, row
    /// 1. Single digits keep this readable only on boards under ten cells wide and high.
    /// Overlapping matches are listed by each detector that finds them.
    /// </summary>
    private static string Found(string rows)
    {
        var board = Boards.Play(rows).Board;
        var kinds = new[] { board.tShapedMatchDetector, board.lShapedMatchDetector, board.horizontalMatchDetector, board.verticalMatchDetector };
        return string.Join(" ", kinds.SelectMany(d => d.DetectMatches(board)).Select(m => $"{m.type}:{string.Join(",", m.tiles.Select(t => $"{t.x}{t.y}"))}"));
    }

    /// <summary>
    /// Six in a row is one match, not two of three. A stripe joins its colour, a colour bomb ends
    /// the run, and a plus shape counts as two lines but no T.
    /// </summary>
    [Theory]
    [InlineData("R R R R R R", "Horizontal:00,10,20,30,40,50")]
    [InlineData("R R R CB R", "Horizontal:00,10,20")]
    [InlineData("R R Rh Bw", "Horizontal:00,10,20")]
    [InlineData("G R G\nR R R\nG R G", "Horizontal:01,11,21 Vertical:10,11,12")]
    // A T with its bar down column 0 and its arm to the right (shape A).
    [InlineData("R G G\nR R R\nR G G", "TShaped:01,11,21,00,02 Horizontal:01,11,21 Vertical:00,01,02")]
    // The mirrored T, bar in the last column (shape B starts at column width − 3).
    [InlineData("G G R\nR R R\nG G R", "TShaped:01,11,21,20,22 Horizontal:01,11,21 Vertical:20,21,22")]
    // A bar with its stem down from column width − 2: not a T, only its bar and its stem.
    [InlineData("G R R R\nG B R B\nB G R G", "Horizontal:10,20,30 Vertical:20,21,22")]
    // An L with its corner at the top left; a longer arm extends.
    [InlineData("R R R R\nR G B G\nR B G B", "LShaped:00,10,20,01,02,30 Horizontal:00,10,20,30 Vertical:00,01,02")]
    public void Detectors_find_what_the_board_holds(string rows, string expected) => Assert.Equal(expected, Found(rows));

    [Fact]
    public void Possible_swaps_include_moving_a_candy_into_a_gap_from_above_or_below()
    {
        var board = Boards.Play("B R Y\nR G R\nY R B").Board;
        var swaps = board.possibleSwaps.Select(s => $"{s.tileA.x}{s.tileA.y}-{s.tileB.x}{s.tileB.y}").ToList();
        // Moving any of the four reds into the centre completes a line: (1,0) fills row 1, for
        // example, and (0,1) fills column 1.
        Assert.Equal(["10-11", "01-11", "11-21", "11-12"], swaps);
    }

    [Fact]
    public void A_board_of_one_column_has_no_horizontal_swap()
    {
        var board = Boards.Play("R\nG\nR\nR").Board;
        Assert.Equal(["00-01"], board.possibleSwaps.Select(s => $"{s.tileA.x}{s.tileA.y}-{s.tileB.x}{s.tileB.y}"));
    }

    [Fact]
    public void The_hint_shows_one_line_after_five_seconds()
    {
        var session = Boards.Play("G R G\nR G R\nB Y B");
        session.Stage.RunFor(4.9f);
        Assert.Empty(session.Board.suggestedMatch);
        session.Stage.RunFor(0.2f);
        // Swapping (1,0) with (1,1) would complete a green row and a red row, six tiles in all,
        // but the hint marks just three.
        Assert.Equal(3, session.Board.suggestedMatch.Count);
        Assert.All(session.Board.suggestedMatch, t => Assert.Equal("SuggestedMatch", t.animationTrigger));
    }

    [Fact]
    public void The_hint_ignores_swaps_with_blocks_and_without_a_usable_colour_bomb_the_board_reshuffles()
    {
        // The green line in row 0 needs the marshmallow moved, so that swap is listed but not
        // hinted. Green is removed from the available colours so that the reshuffle can be told
        // from the old board.
        var session = Boards.Play("G MM G\nB G B\nY O Y\nRh B P", edit: l => l.availableColors.Remove(CandyColor.Green));
        Assert.NotEmpty(session.Board.possibleSwaps);
        session.Stage.RunFor(5.1f);
        Assert.Empty(session.Board.suggestedMatch);
        Assert.Contains(HintPopup, session.Scene.popupsOpened);
        session.Stage.RunFor(2.1f);
        Assert.Equal("Rh", session.Token(0, 3));
        Assert.Equal("MM", session.Token(1, 0));
        // The text is split into tokens, so this looks for plain greens alone; the stripe and the
        // marshmallow checked above keep their cells.
        Assert.DoesNotContain("G", session.Text().Split('\n', ' '));
    }

    [Fact]
    public void Without_swaps_a_colour_bomb_beside_a_candy_is_hinted()
    {
        var session = Boards.Play("R G B\nY CB O");
        session.Stage.RunFor(5.1f);
        // The pair is the bomb and its left neighbour, and having it to offer prevents the
        // reshuffle.
        Assert.Equal(["CB", "Y"], session.Board.suggestedMatch.Select(t => BoardText.TileToken(t, false)));
        Assert.DoesNotContain(HintPopup, session.Scene.popupsOpened);
    }

    private const string HintPopup = "Popups/RegenLevelPopup";
}
