/*
 * Holds one simulated move and converts it from and to its command-line text. Parse picks the
 * format by option name and throws LabException on a malformed value. CheckInside is a separate
 * step because the text alone does not tell the board's size, and Describe rebuilds the option and
 * value for its message.
 */
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>One step of a simulation: a drag from the first cell onto the second, a booster on a cell, or the switch on two cells.</summary>
public sealed record BoardAction(BoardActionKind Kind, int X1, int Y1, int X2 = 0, int Y2 = 0, BoosterType Booster = BoosterType.None)
{
    /// <summary>
    /// LabCommands declares its options and matches its tokens with these same constants, so a
    /// renamed option still reaches Parse.
    /// </summary>
    public const string SwapOption = "--swap";
    public const string BoosterOption = "--booster";
    public const string SwitchOption = "--switch";

    /// <summary>Parses "x1,y1:x2,y2" (swap, switch) or "Hammer@x,y" (booster).</summary>
    public static BoardAction Parse(string option, string text) => option switch
    {
        SwapOption => Pair(BoardActionKind.Swap, option, text),
        SwitchOption => Pair(BoardActionKind.Switch, option, text),
        BoosterOption => ParseBooster(text),
        _ => throw new LabException($"unknown action {option}"),
    };

    /// <summary>
    /// On a 9 x 9 board coordinates run from 0 to 8. A booster uses one cell, so its second one,
    /// left at 0,0, is not tested.
    /// </summary>
    public void CheckInside(int width, int height)
    {
        if (!Inside(X1, Y1, width, height) || (Kind != BoardActionKind.Booster && !Inside(X2, Y2, width, height)))
            throw new LabException($"{Describe()} reaches outside the {width} x {height} board");
    }

    public string Describe() => Kind switch
    {
        BoardActionKind.Booster => $"{BoosterOption} {Booster}@{X1},{Y1}",
        BoardActionKind.Swap => $"{SwapOption} {X1},{Y1}:{X2},{Y2}",
        _ => $"{SwitchOption} {X1},{Y1}:{X2},{Y2}",
    };

    private static bool Inside(int x, int y, int width, int height) => x >= 0 && y >= 0 && x < width && y < height;

    private static BoardAction Pair(BoardActionKind kind, string option, string text)
    {
        // "1,2:3,4" gives the cells (1, 2) and (3, 4); a missing or extra colon changes the count
        // and is refused.
        var cells = text.Split(':');
        if (cells.Length != 2)
            throw new LabException($"{option} '{text}' is not of the form x1,y1:x2,y2");
        var (x1, y1) = Cell(option, text, cells[0]);
        var (x2, y2) = Cell(option, text, cells[1]);
        return new BoardAction(kind, x1, y1, x2, y2);
    }

    private static BoardAction ParseBooster(string text)
    {
        var parts = text.Split('@');
        // The names are tested before Enum.Parse, which would also accept numbers and other
        // members. Case matters, so "hammer" is refused.
        if (parts.Length != 2 || parts[0] is not ("Hammer" or "Bomb" or "ColorBomb"))
            throw new LabException($"{BoosterOption} '{text}' is not of the form <Hammer|Bomb|ColorBomb>@x,y");
        var (x, y) = Cell(BoosterOption, text, parts[1]);
        return new BoardAction(BoardActionKind.Booster, x, y, Booster: Enum.Parse<BoosterType>(parts[0]));
    }

    private static (int x, int y) Cell(string option, string text, string cell)
    {
        var numbers = cell.Split(',');
        // A minus sign parses, so "-1,0" passes here and is caught only by CheckInside.
        if (numbers.Length == 2 && int.TryParse(numbers[0], out var x) && int.TryParse(numbers[1], out var y))
            return (x, y);
        throw new LabException($"{option} '{text}': '{cell}' is not a cell x,y");
    }
}
