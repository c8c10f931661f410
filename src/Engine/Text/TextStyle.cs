using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Text;

/// <summary>
/// How a piece of text looks. Lengths are in the units of whoever holds the style (reference units
/// on a canvas); <see cref="Scaled"/> turns them into pixels for rasterising.
/// </summary>
public readonly record struct TextStyle
{
    public TextStyle() { }

    public float FontSize { get; init; } = 32f;
    public FontWeight Weight { get; init; } = FontWeight.Regular;
    public Color Color { get; init; } = Color.White;
    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Center;
    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Middle;
    public bool Wrap { get; init; } = true;

    /// <summary>When set, the largest size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> that fits the box is used; the minimum defaults to the smallest body size the art allows.</summary>
    public bool AutoSize { get; init; }
    public float MinFontSize { get; init; } = 28f;
    public float MaxFontSize { get; init; } = 72f;

    /// <summary>Multiplies the font's natural line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = Color.FromHex("#3B2A3F");

    /// <summary>A soft shadow is drawn when its colour is not fully transparent; the offset is right and down.</summary>
    public Color ShadowColor { get; init; } = Color.Clear;
    public Vector2 ShadowOffset { get; init; } = new(0f, 3f);
    public float ShadowBlur { get; init; } = 3f;

    /// <summary>Paragraph direction: right-to-left for Arabic.</summary>
    public bool RightToLeft { get; init; }

    public bool HasShadow => ShadowColor.a > 0f;

    public TextStyle Scaled(float scale) => this with
    {
        FontSize = FontSize * scale,
        MinFontSize = MinFontSize * scale,
        MaxFontSize = MaxFontSize * scale,
        OutlineWidth = OutlineWidth * scale,
        ShadowOffset = ShadowOffset * scale,
        ShadowBlur = ShadowBlur * scale,
    };
}
