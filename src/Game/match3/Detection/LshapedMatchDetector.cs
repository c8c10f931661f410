namespace Quillon.Game.Common;

/// <summary>L shapes: two arms of three meeting at the anchor, extending while the colour lasts.</summary>
public sealed class LshapedMatchDetector() : ShapeMatchDetector(MatchType.LShaped, Shapes)
{
    private static readonly MatchShape[] Shapes =
    [
        new([(1, 0), (2, 0), (0, 1), (0, 2)], [(3, 0, 1, 0), (0, 3, 0, 1)]),
        new([(1, 0), (2, 0), (0, -1), (0, -2)], [(3, 0, 1, 0), (0, -3, 0, -1)]),
        new([(-1, 0), (-2, 0), (0, 1), (0, 2)], [(-3, 0, -1, 0), (0, 3, 0, 1)]),
        new([(-1, 0), (-2, 0), (0, -1), (0, -2)], [(-3, 0, -1, 0), (0, -3, 0, -1)]),
    ];
}
