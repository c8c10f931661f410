namespace Quillon.Game.Common;

/// <summary>T shapes: a bar of three with a two-cell stem from its middle, arms extending while the colour lasts.</summary>
public sealed class TshapedMatchDetector() : ShapeMatchDetector(MatchType.TShaped, Shapes)
{
    private static readonly MatchShape[] Shapes =
    [
        // Bar down column x, arm to the right.
        new([(1, 0), (2, 0), (0, -1), (0, 1)], [(3, 0, 1, 0), (0, -2, 0, -1), (0, 2, 0, 1)]),
        // Bar down column x + 2, arm to the left.
        new([(1, 0), (2, 0), (2, -1), (2, 1)], [(-1, 0, -1, 0), (2, -2, 0, -1), (2, 2, 0, 1)]),
        // Bar along the row, stem up.
        new([(-1, 0), (1, 0), (0, -1), (0, -2)], [(-2, 0, -1, 0), (2, 0, 1, 0), (0, -3, 0, -1)]),
        // Bar along the row, stem down.
        new([(-1, 0), (1, 0), (0, 1), (0, 2)], [(-2, 0, -1, 0), (2, 0, 1, 0), (0, 3, 0, 1)]),
    ];
}
