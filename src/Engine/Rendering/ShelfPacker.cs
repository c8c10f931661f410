namespace Quillon.Engine.Rendering;

/// <summary>
/// Places rectangles on the shelves of a page and takes them back. A rectangle goes on the lowest-waste
/// shelf it fits (no more than half as tall again), else on a new shelf at the bottom; freed space merges,
/// and emptied shelves merge with empty neighbours so a taller row can use them.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    // Splitting an emptied shelf leaves at least this much for another row.
    private const int MinimumRest = 8;
    private readonly List<Shelf> shelves = [];

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public long UsedArea { get; private set; }

    private int Bottom => shelves.Count == 0 ? 0 : shelves[^1].Bottom;

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = -1;
        if (width > Width) return false;
        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            var fits = shelf.IsEmpty ? shelf.Height >= height : shelf.Height >= height && shelf.Height * 2 <= height * 3;
            if (!fits || (best is not null && shelf.Height >= best.Height)) continue;
            var spot = shelf.Find(width);
            if (spot < 0) continue;
            best = shelf;
            x = spot;
        }
        if (best is null)
        {
            if (Bottom + height > Height) return false;
            best = new Shelf(Bottom, height, Width);
            shelves.Add(best);
            x = 0;
        }
        else if (best.IsEmpty && best.Height - height >= MinimumRest)
        {
            shelves.Insert(shelves.IndexOf(best) + 1, new Shelf(best.Top + height, best.Height - height, Width));
            best.Height = height;
        }
        best.Take(x, width);
        y = best.Top;
        UsedArea += (long)width * height;
        return true;
    }

    public void Free(int x, int y, int width, int height)
    {
        var i = 0;
        while (i < shelves.Count && shelves[i].Top != y) i++;
        if (i == shelves.Count) throw new ArgumentException($"no shelf starts at row {y}", nameof(y));
        var shelf = shelves[i];
        shelf.Give(x, width);
        UsedArea -= (long)width * height;
        if (!shelf.IsEmpty) return;
        if (i + 1 < shelves.Count && shelves[i + 1].IsEmpty)
        {
            shelf.Height += shelves[i + 1].Height;
            shelves.RemoveAt(i + 1);
        }
        if (i > 0 && shelves[i - 1].IsEmpty)
        {
            shelves[i - 1].Height += shelf.Height;
            shelves.RemoveAt(i);
        }
        // Empty rows at the bottom are just unused page.
        while (shelves.Count > 0 && shelves[^1].IsEmpty) shelves.RemoveAt(shelves.Count - 1);
    }

    /// <summary>Enlarges the page; everything placed keeps its spot.</summary>
    public void Grow(int width, int height)
    {
        if (width < Width || height < Height) throw new ArgumentException("a page only grows");
        foreach (var shelf in shelves) shelf.Widen(width);
        Width = width;
        Height = height;
    }
}
