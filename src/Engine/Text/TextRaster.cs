using Quillon.Engine.Rendering;

namespace Quillon.Engine.Text;

/// <summary>
/// Rasterised text: the picture holds the text box plus <see cref="Margin"/> pixels on every side
/// for outline and shadow, so the box sits at (Margin, Margin) from the picture's top-left.
/// </summary>
public sealed class TextRaster
{
    internal TextRaster(PixelImage image, int margin, TextLayout layout)
    {
        Image = image;
        Margin = margin;
        Layout = layout;
    }

    public PixelImage Image { get; }
    public int Margin { get; }
    public TextLayout Layout { get; }
}
