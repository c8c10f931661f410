/*
 * Sets LineMatchDetector to walk columns: line is x, i is y.
 */
namespace Quillon.Game.Common;

public sealed class VerticalMatchDetector() : LineMatchDetector(MatchType.Vertical, alongRows: false);
