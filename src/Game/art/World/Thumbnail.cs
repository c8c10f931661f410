using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Selection-list and journal icons: the same drawing as the full sprite, painted again into a
/// small square so it stays sharp instead of being scaled down from the big image.
/// </summary>
public static class Thumbnail
{
    public const int Size = 192;

    /// <summary>Fits a drawing of the given size into the square, centred, with a small margin.</summary>
    public static void Fit(SKCanvas c, int width, int height, Action<SKCanvas> draw)
    {
        var scale = (Size - 12f) / Math.Max(width, height);
        c.Save();
        c.Translate((Size - width * scale) / 2f, (Size - height * scale) / 2f);
        c.Scale(scale);
        draw(c);
        c.Restore();
    }

    /// <summary>Fills the square with the middle of a wide drawing, in a rounded frame, for room icons.</summary>
    public static void Cover(SKCanvas c, int width, int height, Action<SKCanvas> draw)
    {
        var frame = new SKRect(6, 6, Size - 6, Size - 6);
        using var round = Shapes.RoundRect(frame, 24);
        Shade.DropShadow(c, round, 3, 4, 0.25f);
        c.Save();
        c.ClipPath(round, antialias: true);
        var scale = frame.Height / height;
        c.Translate(Size / 2f - width * scale / 2f, frame.Top);
        c.Scale(scale);
        draw(c);
        c.Restore();
        Shade.Outline(c, round, 4, Palette.PanelWhite);
    }
}
