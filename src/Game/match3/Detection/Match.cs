namespace Quillon.Game.Common;

/// <summary>A line or shape of candies of one colour, tiles in the order the detector found them.</summary>
public sealed class Match
{
    public MatchType type;
    public readonly List<Tile> tiles = new();

    public bool Contains(Tile? tile)
    {
        if (tile is null) return false;
        foreach (var t in tiles)
            if (ReferenceEquals(t, tile)) return true;
        return false;
    }

    public bool SharesTileWith(Match other)
    {
        foreach (var t in tiles)
            if (other.Contains(t)) return true;
        return false;
    }
}
