namespace Quillon.Game.Common;

/// <summary>
/// The colour of every cell's candy (−1 for anything else, and off the board), taken from the grid
/// at one moment, so scans that test thousands of cells read a flat array instead of tiles.
/// </summary>
internal sealed class CandyGrid
{
    public const int None = -1;

    private sbyte[] colors = [];

    public int width { get; private set; }
    public int height { get; private set; }

    public void Capture(GameBoard board)
    {
        width = board.width;
        height = board.height;
        var cells = width * height;
        if (colors.Length != cells) colors = new sbyte[cells];
        for (var i = 0; i < cells; i++)
            colors[i] = board.tiles[i] is Candy candy ? (sbyte)candy.color : (sbyte)None;
    }

    public int At(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? colors[x + y * width] : None;

    public void Exchange(int a, int b) => (colors[a], colors[b]) = (colors[b], colors[a]);

    /// <summary>Whether the cell's candy is in a line of three or more, across or down.</summary>
    public bool HasMatch(int x, int y)
    {
        var color = At(x, y);
        if (color == None) return false;
        return 1 + Run(x, y, -1, 0, color) + Run(x, y, 1, 0, color) >= 3
            || 1 + Run(x, y, 0, -1, color) + Run(x, y, 0, 1, color) >= 3;
    }

    private int Run(int x, int y, int dx, int dy, int color)
    {
        var count = 0;
        for (int cx = x + dx, cy = y + dy; At(cx, cy) == color; cx += dx, cy += dy)
            count++;
        return count;
    }
}
