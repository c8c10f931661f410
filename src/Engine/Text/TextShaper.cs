using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillon.Engine.Text;

/// <summary>
/// Shapes runs with HarfBuzz: Arabic letters join, ligatures and kerning apply. Each typeface's font
/// is set up once at a fixed scale (so shaping never changes it and threads may share it) and the
/// results are read straight out of a buffer kept per thread, so a run costs only its own arrays.
/// </summary>
internal sealed class TextShaper
{
    // HarfBuzz works in integers: at this many units per pixel of font size, positions keep their fractions.
    private const int Scale = 512;
    private readonly ConcurrentDictionary<SKTypeface, Font> fonts = new();
    [ThreadStatic] private static HarfBuzzSharp.Buffer? scratch;

    public ShapedRun Shape(string text, int start, int length, SKTypeface typeface, float fontSize, bool rightToLeft)
    {
        var font = fonts.GetOrAdd(typeface, Open);
        var buffer = scratch ??= new HarfBuzzSharp.Buffer();
        buffer.ClearContents();
        // The whole text goes in as context so clusters are indices into it and letters join across the run's ends.
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var perUnit = fontSize / Scale;
        var glyphs = new ushort[infos.Length];
        var positions = new SKPoint[infos.Length];
        var clusters = new uint[infos.Length];
        var x = 0f;
        var y = 0f;
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = infos[i].Cluster;
            positions[i] = new SKPoint(x + places[i].XOffset * perUnit, y - places[i].YOffset * perUnit);
            x += places[i].XAdvance * perUnit;
            y += places[i].YAdvance * perUnit;
        }
        return new ShapedRun(typeface, start, length, rightToLeft, glyphs, positions, clusters, x);
    }

    private static Font Open(SKTypeface typeface)
    {
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        var font = new Font(face);
        font.SetScale(Scale, Scale);
        font.SetFunctionsOpenType();
        return font;
    }
}
