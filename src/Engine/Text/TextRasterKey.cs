namespace Quillon.Engine.Text;

/// <summary>What a raster depends on: the text, its style in pixels and the box in whole pixels.</summary>
public readonly record struct TextRasterKey(string Text, TextStyle Style, int BoxWidth, int BoxHeight);
