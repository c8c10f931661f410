/*
 * Maps a pair of tiles, in either order, to a new combo object that holds both and is ready for
 * Resolve.
 */
namespace Quillon.Game.Common;

/// <summary>Which swapped pairs combine instead of needing a line; the first rule that applies wins.</summary>
public sealed class ComboDetector
{
    public Combo? GetCombo(Tile? tileA, Tile? tileB)
    {
        // Striped and wrapped candies are Candy too, so their bomb rules must precede the plain
        // Candy one: a bomb with a striped candy would otherwise only clear its colour. A null
        // tile matches no rule.
        Combo? combo = (tileA, tileB) switch
        {
            (ColorBomb, ColorBomb) => new TwoColorBombCombo(),
            (ColorBomb, WrappedCandy) or (WrappedCandy, ColorBomb) => new ColorBombWithWrappedCandyCombo(),
            (ColorBomb, StripedCandy) or (StripedCandy, ColorBomb) => new ColorBombWithStripedCandyCombo(),
            (ColorBomb, Candy) or (Candy, ColorBomb) => new ColorBombWithCandyCombo(),
            (WrappedCandy, WrappedCandy) => new TwoWrappedCandyCombo(),
            (WrappedCandy, StripedCandy) or (StripedCandy, WrappedCandy) => new WrappedWithStripedCandyCombo(),
            (StripedCandy, StripedCandy) => new TwoStripedCandyCombo(),
            _ => null,
        };
        if (combo is null) return null;
        combo.tileA = tileA!;
        combo.tileB = tileB!;
        return combo;
    }
}
