using Quillon.Engine.Rendering;

namespace Quillon.Engine.Text;

/// <summary>
/// Rasterised text: the picture holds the text box plus <see cref="Margin"/> pixels on every side
/// for outline and shadow, so the box sits at (Margin, Margin) from the picture's top-left; the
/// picture may reach a few transparent pixels further right and down, as pictures come in size steps.
/// Most of a label's box is empty: <see cref="InkBounds"/> is the part worth keeping and drawing.
/// </summary>
public sealed class TextRaster
{
    internal TextRaster(PixelImage image, int margin, TextLayout layout)
    {
        Image = image;
        Margin = margin;
        Layout = layout;
        InkBounds = FindInk(image);
    }

    public PixelImage Image { get; }
    public int Margin { get; }
    public TextLayout Layout { get; }

    // Kept by the rasteriser under its lock: who still reads the pixels, and whether they have been handed on.
    internal int readers;
    internal bool cached;
    internal bool recycled;

    /// <summary>
    /// The pixels with any coverage plus one transparent pixel around (so smoothing at the cut sees what it
    /// saw before), in picture pixels from the top-left; empty when nothing shows.
    /// </summary>
    public Rect InkBounds { get; }

    private static Rect FindInk(PixelImage image)
    {
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        var rgba = image.Rgba;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y * image.Width;
            for (var x = 0; x < image.Width; x++)
            {
                if (rgba[(row + x) * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                top = Math.Min(top, y);
                bottom = y;
            }
        }
        if (right < 0) return default;
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(image.Width - 1, right + 1);
        bottom = Math.Min(image.Height - 1, bottom + 1);
        return new Rect(left, top, right - left + 1, bottom - top + 1);
    }
}
