using Quillon.Engine.Rendering;
using Quillon.Game.Board;
using Quillon.Game.Common;
using Xunit;
using Xunit.Abstractions;

namespace Quillon.Game.Tests.Board;

/// <summary>
/// Frames of a colour bomb swapped with a striped candy on a busy board, written to /tmp/selvane-board/
/// for a person to look at. It checks only that the pictures show something of every stage.
/// </summary>
public sealed class BoardLookTests(ITestOutputHelper output)
{
    public const string Folder = "/tmp/selvane-board";

    private const string Rows = """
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

    [Fact]
    public void A_colour_bomb_combination_is_captured_frame_by_frame()
    {
        Directory.CreateDirectory(Folder);
        var level = BoardText.Parse(Rows.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        level.goals.Add(new ReachScoreGoal { score = int.MaxValue });
        var session = new Match3Session(level, new GameConfiguration(), seed: 3, refill: true);
        BoardSkin.Install(session.Board);
        using var frames = new BoardFrames();

        var still = Save(frames, session.Board, "00-still");
        session.Press(4, 4);
        session.Hold(5, 4);
        session.Release();
        var saved = new List<PixelImage> { still };
        for (var frame = 1; frame <= 150; frame++)
        {
            session.Tick();
            if (frame % 6 == 0) saved.Add(Save(frames, session.Board, $"{frame:D3}-swap"));
        }
        session.RunUntilSettled();
        saved.Add(Save(frames, session.Board, "999-settled"));
        output.WriteLine($"{saved.Count} frames in {Folder}, {frames.DrawCount} draws in the last");

        Assert.All(saved.Skip(1), image => Assert.NotEqual(still.Rgba, image.Rgba));
    }

    private static PixelImage Save(BoardFrames frames, GameBoard board, string name)
    {
        var image = frames.Draw(board);
        PngCodec.Save(image, Path.Combine(Folder, name + ".png"));
        return image;
    }
}
