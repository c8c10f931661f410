namespace Quillon.Game.Common;

/// <summary>
/// The colour of every cell's candy (−1 for another tile, −2 for an empty cell), taken from the grid at one moment, so
/// scans that test thousands of cells read a flat array instead of tiles. A border of
/// <see cref="Border"/> cells of −1 around the board lets a scan look up to that far outside
/// without bounds checks: every pattern of the detectors starts within it, and runs stop at it.
/// </summary>
internal sealed class CandyGrid
{
    public const sbyte None = -1;
    public const sbyte Empty = -2;
    public const int Border = 3;

    private sbyte[] colors = [];
    private int stride;

    public int width { get; private set; }
    public int height { get; private set; }

    public void Capture(GameBoard board)
    {
        if (width != board.width || height != board.height || colors.Length == 0)
        {
            width = board.width;
            height = board.height;
            stride = width + 2 * Border;
            colors = new sbyte[stride * (height + 2 * Border)];
            Array.Fill(colors, None);
        }
        for (var y = 0; y < height; y++)
        {
            var row = Index(0, y);
            for (var x = 0; x < width; x++)
                colors[row + x] = board.tiles[x + y * width]?.matchColor ?? Empty;
        }
    }

    /// <summary>The colour at a cell on the board or at most <see cref="Border"/> cells outside it.</summary>
    public int At(int x, int y) => colors[Index(x, y)];

    public int Index(int x, int y) => x + Border + (y + Border) * stride;

    /// <summary>Grid index of the next cell down.</summary>
    public int Down => stride;

    public bool IsEmpty(int index) => colors[index] == Empty;

    public void Exchange(int a, int b) => (colors[a], colors[b]) = (colors[b], colors[a]);

    /// <summary>Whether the candy at a grid index is in a line of three or more, across or down.</summary>
    public bool HasMatch(int index)
    {
        int color = colors[index];
        if (color < 0) return false;
        return Run(index, -1, color) + Run(index, 1, color) >= 2
            || Run(index, -stride, color) + Run(index, stride, color) >= 2;
    }

    /// <summary>Candies of the colour following the cell in one direction, counted up to two: a line needs no more.</summary>
    private int Run(int index, int step, int color)
    {
        if (colors[index + step] != color) return 0;
        return colors[index + 2 * step] == color ? 2 : 1;
    }
}
