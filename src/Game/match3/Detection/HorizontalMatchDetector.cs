/*
 * Sets LineMatchDetector to walk rows: line is y, i is x.
 */
namespace Quillon.Game.Common;

public sealed class HorizontalMatchDetector() : LineMatchDetector(MatchType.Horizontal, alongRows: true);
