namespace Quillon.Engine.Rendering;

/// <summary>A row of an atlas page: a fixed height and the free stretches along it, kept in order and merged.</summary>
internal sealed class Shelf(int top, int height, int width)
{
    private readonly List<(int x, int width)> free = [(0, width)];

    public int Top { get; } = top;
    public int Height { get; set; } = height;
    public int Width { get; private set; } = width;
    public bool IsEmpty => free.Count == 1 && free[0].x == 0 && free[0].width == Width;
    public int Bottom => Top + Height;

    /// <summary>The leftmost free stretch that holds <paramref name="width"/>, or -1.</summary>
    public int Find(int width)
    {
        foreach (var span in free)
            if (span.width >= width) return span.x;
        return -1;
    }

    /// <summary>Takes <paramref name="width"/> from the start of the free stretch at <paramref name="x"/> (one <see cref="Find"/> returned).</summary>
    public void Take(int x, int width)
    {
        var i = 0;
        while (free[i].x != x) i++;
        var span = free[i];
        if (span.width == width) free.RemoveAt(i);
        else free[i] = (x + width, span.width - width);
    }

    public void Give(int x, int width)
    {
        var i = 0;
        while (i < free.Count && free[i].x < x) i++;
        free.Insert(i, (x, width));
        if (i + 1 < free.Count && free[i].x + free[i].width == free[i + 1].x)
        {
            free[i] = (free[i].x, free[i].width + free[i + 1].width);
            free.RemoveAt(i + 1);
        }
        if (i > 0 && free[i - 1].x + free[i - 1].width == free[i].x)
        {
            free[i - 1] = (free[i - 1].x, free[i - 1].width + free[i].width);
            free.RemoveAt(i);
        }
    }

    public void Widen(int width)
    {
        if (width > Width) Give(Width, width - Width);
        Width = width;
    }
}
