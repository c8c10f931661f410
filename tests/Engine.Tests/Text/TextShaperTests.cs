using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Quillon.Engine.Text;

namespace Quillon.Engine.Tests.Text;

/// <summary>
/// The shaper reads HarfBuzz's results itself, from a buffer it keeps; what it gives must be what the
/// plain SkiaSharp shaper gives for the same run, whatever was shaped before it.
/// </summary>
public class TextShaperTests
{
    public static TheoryData<string, int, int, bool, bool, FontWeight, float> Runs => new()
    {
        { "Moves 12,450", 0, 12, false, false, FontWeight.Regular, 40f },
        { "office affine", 0, 13, false, false, FontWeight.Bold, 33.5f },
        { "AVATAR Type", 0, 11, false, false, FontWeight.Regular, 130f },
        { "مرحبا بك في بيتك", 0, 16, true, true, FontWeight.Regular, 40f },
        { "المستوى 12", 0, 7, true, true, FontWeight.Bold, 28f },
        // A run in the middle: clusters count from the start of the whole text, letters join across its ends.
        { "اسم Selvane هنا", 4, 7, false, false, FontWeight.Regular, 36f },
        { "اسمٌ جميلٌ", 0, 10, true, true, FontWeight.Regular, 52.25f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_comes_out_as_the_plain_shaper_makes_it(string text, int start, int length, bool arabicFace, bool rightToLeft, FontWeight weight, float size)
    {
        var face = FontLibrary.Shared.For(arabicFace, weight);
        var shaper = new TextShaper();
        // Something else first, so a buffer or font left over from it would show.
        shaper.Shape("Earlier text 99", 0, 15, FontLibrary.Shared.Latin(FontWeight.Bold), 64f, false);

        var run = shaper.Shape(text, start, length, face, size, rightToLeft);

        using var reference = new SKShaper(face);
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        var expected = reference.Shape(buffer, 0f, 0f, font);

        Assert.Equal(expected.Codepoints.Select(c => (ushort)c), run.Glyphs);
        Assert.Equal(expected.Clusters, run.Clusters);
        Assert.Equal(expected.Width, run.Width, 3);
        for (var i = 0; i < run.Positions.Length; i++)
        {
            Assert.Equal(expected.Points[i].X, run.Positions[i].X, 3);
            Assert.Equal(expected.Points[i].Y, run.Positions[i].Y, 3);
        }
    }
}
