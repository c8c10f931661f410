using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillon.Engine.Text;

/// <summary>Shapes runs with HarfBuzz: Arabic letters join, ligatures and kerning apply.</summary>
internal sealed class TextShaper
{
    private readonly ConcurrentDictionary<SKTypeface, SKShaper> shapers = new();

    public ShapedRun Shape(string text, int start, int length, SKTypeface typeface, float fontSize, bool rightToLeft)
    {
        var shaper = shapers.GetOrAdd(typeface, face => new SKShaper(face));
        using var font = TextFonts.Create(typeface, fontSize);
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole text goes in as context so clusters are indices into it and letters join across the run's ends.
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        var result = shaper.Shape(buffer, 0f, 0f, font);
        var glyphs = new ushort[result.Codepoints.Length];
        for (var i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
        return new ShapedRun(typeface, start, length, rightToLeft, glyphs, result.Points, result.Clusters, result.Width);
    }
}
