/*
 * Holds a tally per kind that TutorialChecker subtracts, after minus before, to see what a swap
 * made.
 */
namespace Quillon.LevelLab;

/// <summary>The special candies on a board, by kind.</summary>
public readonly record struct SpecialCount(int Striped, int Wrapped, int ColorBombs)
{
    public int Total => Striped + Wrapped + ColorBombs;

    /// <summary>
    /// Parts can go negative: 1 striped minus 2 gives -1.
    /// </summary>
    public static SpecialCount operator -(SpecialCount a, SpecialCount b) => new(a.Striped - b.Striped, a.Wrapped - b.Wrapped, a.ColorBombs - b.ColorBombs);

    public override string ToString() => Total == 0 ? "no special candy" : $"{Striped} striped, {Wrapped} wrapped, {ColorBombs} colour bombs";
}
