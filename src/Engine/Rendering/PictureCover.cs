using System.Runtime.CompilerServices;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Rectangles, in picture pixels, that together hold every pixel of a picture a filtered draw can show:
/// bands of rows, each cut to its visible columns (split round wide clear gaps, such as a ring's hole).
/// Drawing only these leaves out clear pixels that would still be blended at full cost; a picture
/// that gains little is one rectangle, its visible bounds.
/// </summary>
public sealed class PictureCover
{
    private const int Bands = 16;
    // A gap narrower than this share of the width is drawn through: another quad would cost more than it saves.
    private const float MinGap = 0.15f;
    // Below this saving the bands are not worth their extra quads.
    private const float MinSaving = 0.12f;
    private static readonly ConditionalWeakTable<PixelImage, PictureCover> covers = new();

    private PictureCover(Rect[] bounds, Rect[] parts, float share)
    {
        Bounds = bounds;
        Parts = parts;
        Share = share;
    }

    /// <summary>The visible bounds as one rectangle; empty for a picture with nothing visible.</summary>
    public Rect[] Bounds { get; }

    /// <summary>The bands cut to their visible columns; the bounds alone when bands gain too little.</summary>
    public Rect[] Parts { get; }

    /// <summary>The share of the bounds' pixels that <see cref="Parts"/> cover.</summary>
    public float Share { get; }

    /// <summary>The picture's cover, worked out once per picture: as with <see cref="SharedTextures"/>, its pixels must not change once drawn.</summary>
    public static PictureCover Of(PixelImage picture) => covers.GetValue(picture, Compute);

    private static PictureCover Compute(PixelImage picture)
    {
        var rows = VisibleColumnsByRow(picture, out var top, out var bottom, out var left, out var right);
        if (top > bottom) return new([], [], 1f);
        var bounds = Rect.FromMinMax(new(left, top), new(right + 1, bottom + 1));
        var bands = new List<Rect>();
        var height = bottom - top + 1;
        for (var band = 0; band < Bands; band++)
        {
            var y0 = top + height * band / Bands;
            var y1 = top + height * (band + 1) / Bands;
            if (y1 > y0) AddRuns(rows, y0, y1, picture.Width, bands);
        }
        var share = bands.Sum(r => r.width * r.height) / (bounds.width * bounds.height);
        return share <= 1f - MinSaving ? new([bounds], [.. bands], share) : new([bounds], [bounds], 1f);
    }

    /// <summary>
    /// For each row, which columns a bilinear sample can pick up colour from: those with a visible
    /// pixel within one pixel in either direction. Also the bounds of all of them.
    /// </summary>
    private static bool[][] VisibleColumnsByRow(PixelImage picture, out int top, out int bottom, out int left, out int right)
    {
        int w = picture.Width, h = picture.Height;
        var rows = new bool[h][];
        for (var y = 0; y < h; y++) rows[y] = new bool[w];
        top = h;
        bottom = -1;
        left = w;
        right = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (picture.Rgba[(y * w + x) * 4 + 3] == 0) continue;
                for (var dy = Math.Max(0, y - 1); dy <= Math.Min(h - 1, y + 1); dy++)
                    for (var dx = Math.Max(0, x - 1); dx <= Math.Min(w - 1, x + 1); dx++)
                        rows[dy][dx] = true;
                top = Math.Min(top, Math.Max(0, y - 1));
                bottom = Math.Max(bottom, Math.Min(h - 1, y + 1));
                left = Math.Min(left, Math.Max(0, x - 1));
                right = Math.Max(right, Math.Min(w - 1, x + 1));
            }
        return rows;
    }

    /// <summary>Adds a run, or lengthens the run just above when it spans the same columns (a disc's middle, a bar).</summary>
    private static void Add(List<Rect> into, Rect run)
    {
        var above = into.FindIndex(r => r.x == run.x && r.width == run.width && r.yMax == run.y);
        if (above < 0) into.Add(run);
        else into[above] = Rect.FromMinMax(new(run.x, into[above].y), new(run.xMax, run.yMax));
    }

    private static void AddRuns(bool[][] rows, int y0, int y1, int width, List<Rect> into)
    {
        var minGap = Math.Max(1, (int)(width * MinGap));
        int start = -1, end = -1;
        for (var x = 0; x < width; x++)
        {
            var seen = false;
            for (var y = y0; y < y1 && !seen; y++) seen = rows[y][x];
            if (!seen) continue;
            if (start >= 0 && x - end - 1 >= minGap)
            {
                Add(into, Rect.FromMinMax(new(start, y0), new(end + 1, y1)));
                start = -1;
            }
            if (start < 0) start = x;
            end = x;
        }
        if (start >= 0) Add(into, Rect.FromMinMax(new(start, y0), new(end + 1, y1)));
    }
}
