/*
 * Plays scripted moves on boards written as text and saves pictures of them as PNG files. Each
 * case parses its rows into a level, starts a seeded session, dresses the board with BoardSkin and
 * then drives hint, press, swap and settling while BoardFrames draws the board. Frames of the move
 * are also kept in memory and compared with the untouched board. A second test saves the sprites
 * of three name groups for viewing.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Board;
using Quillon.Game.Common;
using Xunit;
using Xunit.Abstractions;

namespace Quillon.Game.Tests.Board;

/// <summary>
/// Frames of moves (a colour bomb with a striped candy on a busy board, a striped line, a wrapped candy), written to /tmp/selvane-board/
/// for a person to look at. It checks only that the pictures show something of every stage.
/// </summary>
public sealed class BoardLookTests(ITestOutputHelper output)
{
    public const string Folder = "/tmp/selvane-board";

    private const string Busy = """
        # ? ? ? ? ? ? ? #
        ? ? ?@I ?@I ? ?@I ?@I ? ?
        ? MM ? ? ? ? ? MM ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? CB Rh ? ? ?
        ?@H ? ? ? ? ? ? ? ?@H
        ? ? CH ? ? ? ? UB ?
        ?@S2 ?@S2 ? ? ? ? ? ?@S1 ?@S1
        ? ? ? CY ? ? WM ? ?
        """;

    private const string Lines = """
        ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ?
        ? ? ? MM ? ? ? ?
        ? ? ? ?@I ?@I ? ? ?
        ? ? ? ? R ? ? ?
        G B Rh R Y R O P
        ? ? ? ?@H ?@H ? ? ?
        ? ? ? ? ? ? ? ?
        """;

    private const string Wrapped = """
        ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ?
        ? ? ? CH ?@S2 ? ? ?
        ? ? ? ? B ? ? ?
        ? ? ? Bw Y ? ? ?
        ? ? ? ? B ? ? ?
        ? ? ? ?@I ? ? ? ?
        ? ? ? ? ? ? ? ?
        """;

    /// <summary>
    /// Each row holds a name, the board text and the drag from x1, y1 to x2, y2, counted from 0
    /// with y running down the text. In "line" the R at 4,4 swaps with the Y at 4,5, so that row
    /// reads Rh R R R from x 2 to 5.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> Moves() => new()
    {
        { "bomb", Busy, 4, 4, 5, 4 },
        { "line", Lines, 4, 4, 4, 5 },
        { "wrapped", Wrapped, 3, 4, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_is_captured_frame_by_frame(string name, string rows, int x1, int y1, int x2, int y2)
    {
        var folder = Path.Combine(Folder, name);
        Directory.CreateDirectory(folder);
        // Trimming also removes the carriage return that a source file with Windows line ends
        // would leave on each row.
        var level = BoardText.Parse(rows.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        // A score this high is out of reach, so the level is not won while frames are being taken.
        level.goals.Add(new ReachScoreGoal { score = int.MaxValue });
        var session = new Match3Session(level, new GameConfiguration(), seed: 3, refill: true);
        BoardSkin.Install(session.Board);
        using var frames = new BoardFrames();

        // The reference picture has to be taken before the hint or any input changes the board.
        var still = Save(frames, session.Board, folder, "00-still");
        session.Board.HighlightRandomMatch();
        session.RunFor(0.25f);
        Save(frames, session.Board, folder, "01-hint");
        // The hint is cleared before the press so that the two effects do not mix in the next
        // picture. Neither the hint nor the pressed picture joins the compared list.
        session.Board.ClearSuggestedMatch();
        session.Press(x1, y1);
        session.RunFor(0.15f);
        Save(frames, session.Board, folder, "02-pressed");
        session.Hold(x2, y2);
        session.Release();
        var saved = new List<PixelImage> { still };
        // Every sixth tick is saved, which makes 25 pictures, 006 to 150. With the still and the
        // settled board the list holds 27.
        for (var frame = 1; frame <= 150; frame++)
        {
            session.Tick();
            if (frame % 6 == 0) saved.Add(Save(frames, session.Board, folder, $"{frame:D3}-move"));
        }
        session.RunUntilSettled();
        saved.Add(Save(frames, session.Board, folder, "999-settled"));
        output.WriteLine($"{saved.Count} frames in {folder}, {frames.DrawCount} draws in the last");

        // The first entry is the still itself and is skipped. One differing byte is enough for a
        // frame to pass.
        Assert.All(saved.Skip(1), image => Assert.NotEqual(still.Rgba, image.Rgba));
    }

    [Fact]
    public void The_board_sprites_are_written_out_to_look_at()
    {
        var folder = Path.Combine(Folder, "sprites");
        Directory.CreateDirectory(folder);
        var library = Kit.GameArt.Library;
        var names = library.Names.Where(n => n.StartsWith("sponsor_goal/") || n.StartsWith("fx/") || n.StartsWith("board/")).ToList();
        // Slashes become underscores so that all the sprites land in one flat folder.
        foreach (var name in names)
            PngCodec.Save(library.Get(name), Path.Combine(folder, name.Replace('/', '_') + ".png"));
        Assert.NotEmpty(names);
    }

    private static PixelImage Save(BoardFrames frames, GameBoard board, string folder, string name)
    {
        var image = frames.Draw(board);
        PngCodec.Save(image, Path.Combine(folder, name + ".png"));
        return image;
    }
}
