namespace Quillon.Game.Common;

/// <summary>
/// One T or L pattern seen from its anchor cell: four cells that must hold the anchor's colour
/// (offsets, in order) and the arms that then extend, each from a start offset in a step direction.
/// </summary>
public sealed class MatchShape((int dx, int dy)[] cells, (int dx, int dy, int stepX, int stepY)[] extensions)
{
    public (int dx, int dy)[] Cells { get; } = cells;
    public (int dx, int dy, int stepX, int stepY)[] Extensions { get; } = extensions;
}
