/*
 * Checks the shaping, ordering, wrapping, sizing and caret positions that TextLayouter gives
 * English and Arabic text. Most order tests read glyph clusters, which are indices into the source
 * string listed from left to right as displayed. Rising clusters therefore mean left-to-right text
 * and falling ones right-to-left. The sizing tests compare LayoutToFit with plain Layout calls at
 * fixed sizes.
 */
using Quillon.Engine.Text;

namespace Quillon.Engine.Tests.Text;

public class TextLayoutTests
{
    private static readonly TextLayouter layouter = TextLayouter.Shared;
    private static readonly TextStyle arabic = new() { FontSize = 40, RightToLeft = true, Wrap = false };
    private static readonly TextStyle english = new() { FontSize = 40, Wrap = false };

    /// <summary>
    /// Fails unless the text lays out as exactly one line. The width of 0 is no limit here, because
    /// both styles above turn wrapping off.
    /// </summary>
    private static TextLine OneLine(string text, TextStyle style) => Assert.Single(layouter.Layout(text, style, 0f).Lines);

    [Fact]
    public void Arabic_letters_take_joined_forms_inside_a_word()
    {
        const string word = "مرحبا";
        var joined = OneLine(word, arabic);
        // Gathers the glyph each letter has when laid out alone, to compare with the glyphs of the
        // whole word.
        var isolated = new List<ushort>();
        foreach (var letter in word)
            isolated.AddRange(OneLine(letter.ToString(), arabic).Runs[0].Glyphs);

        var glyphs = joined.Runs.SelectMany(r => r.Glyphs).ToList();
        // Not an equality, since a font may merge neighbouring letters into one ligature glyph.
        Assert.True(glyphs.Count <= word.Length);
        // Joined, the letters are other glyphs than when they stand alone.
        Assert.NotEqual(isolated.OrderBy(g => g), glyphs.OrderBy(g => g));
    }

    [Fact]
    public void Arabic_glyphs_are_displayed_right_to_left()
    {
        var clusters = OneLine("مرحبا", arabic).GlyphClusters();
        Assert.Equal(clusters.OrderByDescending(c => c), clusters);
        // The word has five letters, so the leftmost glyph belongs to the last one, index 4.
        Assert.Equal(4, clusters[0]);
    }

    [Fact]
    public void Numbers_inside_arabic_read_left_to_right_and_sit_left_of_the_word_before_them()
    {
        const string text = "المستوى 12";
        var line = OneLine(text, arabic);
        var clusters = line.GlyphClusters().ToList();
        // Turns a position in the text into a place on the line: the index found in the cluster
        // list counts glyphs from the left edge.
        var one = clusters.IndexOf(text.IndexOf('1'));
        var two = clusters.IndexOf(text.IndexOf('2'));
        var firstLetter = clusters.IndexOf(0);
        Assert.True(one < two, "digits keep their order");
        Assert.True(two < firstLetter, "the number follows the word, so it is to its left");
    }

    [Fact]
    public void Latin_inside_arabic_uses_the_latin_font_and_keeps_its_order()
    {
        const string text = "اسم Selvane هنا";
        var line = OneLine(text, arabic);
        // The Latin word must begin a run of its own at index 4, after three letters and a space;
        // Single fails if it was merged into the Arabic run.
        var latinRun = line.Runs.Single(r => r.Start == text.IndexOf('S'));
        Assert.Same(layouter.Fonts.Latin(FontWeight.Regular), latinRun.Typeface);
        Assert.False(latinRun.RightToLeft);
        // The first word of the sentence is rightmost, the last leftmost.
        Assert.Equal((uint)(text.Length - 1), line.Runs[0].Clusters[0]);
        // The rightmost run must hold the first character of the text.
        Assert.True(line.Runs[^1].Clusters.Contains(0u));
    }

    [Fact]
    public void Left_to_right_text_keeps_logical_order()
    {
        var clusters = OneLine("Play 12", english).GlyphClusters();
        Assert.Equal(clusters.Order(), clusters);
    }

    [Theory]
    [InlineData("Welcome home, Selvane! Your room in London is ready to decorate.", false, 300f)]
    [InlineData("Welcome home, Selvane! Your room in London is ready to decorate.", false, 600f)]
    [InlineData("مرحبا بك في بيتك يا سيلفان غرفتك في لندن جاهزة للتزيين", true, 300f)]
    [InlineData("مرحبا بك في بيتك يا سيلفان غرفتك في لندن جاهزة للتزيين", true, 600f)]
    public void Wrapped_lines_fit_the_width_and_keep_words_whole(string text, bool rightToLeft, float width)
    {
        var style = new TextStyle { FontSize = 32, RightToLeft = rightToLeft };
        var layout = layouter.Layout(text, style, width);
        // The same text on one line gives the total width, from which the least possible number of
        // lines follows.
        var single = layouter.Layout(text, style with { Wrap = false }, width);

        Assert.True(layout.Lines.Count > 1);
        // For example, a text 700 pixels wide cannot take fewer than 3 lines of 300.
        Assert.True(layout.Lines.Count >= (int)MathF.Ceiling(single.Width / width));
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= width, $"line of {line.Width} px is wider than {width}");
            // A line may start only at the text's beginning or just after a space, so no word is
            // split.
            Assert.True(line.Start == 0 || text[line.Start - 1] == ' ', "lines start at word boundaries");
        }
        // Lines follow the text in reading order, whatever the direction.
        for (var i = 1; i < layout.Lines.Count; i++)
            Assert.True(layout.Lines[i].Start > layout.Lines[i - 1].Start);
    }

    /// <summary>One-line text takes a shortcut to its size; it must land where trying every size would.</summary>
    [Theory]
    [InlineData("12,450", 180f, 60f, 20, 72)]
    [InlineData("Sweet!", 900f, 220f, 28, 130)]
    [InlineData("Moves", 150f, 200f, 20, 90)]
    [InlineData("المستوى 12", 160f, 70f, 20, 72)]
    [InlineData("اسم Selvane هنا", 210f, 50f, 20, 72)]
    [InlineData("Level\n12", 200f, 90f, 10, 90)]
    [InlineData("", 100f, 40f, 10, 90)]
    [InlineData("Far too long to fit anywhere near", 40f, 10f, 20, 72)]
    [InlineData("7", 400f, 400f, 20, 72)]
    [InlineData("3/5", 120f, 50f, 30, 30)]
    public void Unwrapped_auto_size_is_the_largest_size_that_fits_or_the_smallest(string text, float width, float height, int min, int max)
    {
        text = text.Replace("\\n", "\n");
        // Arabic letters have code points above 'z' while digits and Latin letters do not, so the
        // first character decides the direction. The length test guards the empty sample.
        var style = new TextStyle { AutoSize = true, Wrap = false, MinFontSize = min, MaxFontSize = max, RightToLeft = text.Length > 0 && text[0] > 'z' };
        // Starting from the minimum covers text that fits at no size: the long sample in a 40 by
        // 10 box must come out at 20.
        var expected = min;
        // Tries every size without stopping at the first that fails, so the last one that fits
        // wins, even if widths do not grow evenly with size.
        for (var size = min; size <= max; size++)
        {
            var layout = layouter.Layout(text, style with { FontSize = size }, width);
            if (layout.Width <= width + 0.01f && layout.Height <= height + 0.01f) expected = size;
        }

        Assert.Equal(expected, layouter.LayoutToFit(text, style, width, height).FontSize);
    }

    [Theory]
    [InlineData("Collect 250 diamonds to finish the living room", 400f, 120f)]
    [InlineData("Play", 400f, 60f)]
    [InlineData("اجمع 250 ماسة لإنهاء غرفة الجلوس", 300f, 100f)]
    public void Auto_size_picks_the_largest_size_that_fits(string text, float width, float height)
    {
        var style = new TextStyle { AutoSize = true, MinFontSize = 10, MaxFontSize = 90, RightToLeft = text[0] > 'z' };
        var fitted = layouter.LayoutToFit(text, style, width, height);

        Assert.True(fitted.Width <= width && fitted.Height <= height);
        // The result fits, so it is the largest only if one size more overflows in width or
        // height. At 90, the style's maximum, there is no larger size to compare with.
        var larger = layouter.Layout(text, style with { FontSize = fitted.FontSize + 1 }, width);
        Assert.True(fitted.FontSize >= 90 || larger.Width > width || larger.Height > height);
    }

    [Fact]
    public void Caret_positions_advance_through_left_to_right_text()
    {
        var line = OneLine("abc", english);
        Assert.Equal(0f, line.CaretX(0));
        Assert.True(line.CaretX(1) > 0f && line.CaretX(2) > line.CaretX(1));
        // Index 3 lies behind the last character, so a text of n characters has n + 1 caret
        // positions.
        Assert.Equal(line.Width, line.CaretX(3), 3);
    }

    [Fact]
    public void Caret_positions_run_from_the_right_through_arabic_text()
    {
        const string text = "مرحبا";
        var line = OneLine(text, arabic);
        // Five letters give six positions, from before the first letter to behind the last.
        var positions = Enumerable.Range(0, text.Length + 1).Select(line.CaretX).ToList();

        // In right-to-left text the caret starts at the line's right edge and ends at 0.
        Assert.Equal(line.Width, positions[0], 3);
        Assert.Equal(0f, positions[^1], 3);
        Assert.Equal(positions.OrderByDescending(x => x), positions);
    }

    [Fact]
    public void Caret_positions_inside_a_number_in_arabic_run_left_to_right()
    {
        const string text = "رقم 123";
        var line = OneLine(text, arabic);
        var one = line.CaretX(text.IndexOf('1'));
        var two = line.CaretX(text.IndexOf('2'));
        var three = line.CaretX(text.IndexOf('3'));

        // Digits keep their left-to-right order inside the right-to-left line, so here the caret
        // moves right as the index grows.
        Assert.True(one < two && two < three);
        Assert.True(three < line.CaretX(0), "the number sits left of the word before it");
    }
}
