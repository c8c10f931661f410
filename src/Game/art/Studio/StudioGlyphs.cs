/*
 * Supplies the button pictograms as sprite recipes, one for each name in StudioGlyphNames. Recipes
 * hands a name and a shape method to Icon, which wraps them in a recipe whose painting goes
 * through Glyph.Draw. Glyph.Draw passes on a canvas, a fill paint and a line paint, and Icon adds
 * the size. The shape methods place everything as fractions of that size, so they hold no pixel
 * values of their own.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The studio's pictograms, drawn like the other white icons.</summary>
internal static class StudioGlyphs
{
    private const int Size = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return Icon(StudioGlyphNames.Camera, Camera);
        yield return Icon(StudioGlyphNames.Gallery, Gallery);
        yield return Icon(StudioGlyphNames.Flip, Flip);
        yield return Icon(StudioGlyphNames.Share, Share);
        yield return Icon(StudioGlyphNames.Delete, Trash);
        yield return Icon(StudioGlyphNames.Folder, Folder);
        yield return Icon(StudioGlyphNames.Copy, Copy);
        yield return Icon(StudioGlyphNames.Next, Next);
    }

    /// <summary>
    /// Adapts a four-argument shape to the callback of Glyph.Draw by closing over the size. This is
    /// why the shapes share one signature, even those that draw with the fill alone.
    /// </summary>
    private static SpriteRecipe Icon(string name, Action<SKCanvas, SKPaint, SKPaint, float> shape) =>
        new(name, Size, Size, canvas => Glyph.Draw(canvas, Size, (c, fill, line) => shape(c, fill, line, Size)));

    private static void Camera(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // With the even-odd rule the circle inside the body becomes a hole. The smaller disc drawn
        // later leaves a clear ring from 0.08 to 0.15 of the size, about 9 pixels at 128.
        using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(s * 0.14f, s * 0.32f, s * 0.86f, s * 0.78f), s * 0.09f, s * 0.09f);
        body.AddCircle(s * 0.5f, s * 0.55f, s * 0.15f);
        c.DrawPath(body, fill);
        // Filled on its own because it overlaps the top of the body; inside the even-odd path that
        // overlap would be cut out.
        c.DrawRoundRect(new SKRect(s * 0.36f, s * 0.22f, s * 0.64f, s * 0.36f), s * 0.04f, s * 0.04f, fill);
        c.DrawCircle(s * 0.5f, s * 0.55f, s * 0.08f, fill);
    }

    private static void Gallery(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // The width has to be set before the first stroke, since the paint arrives from outside
        // with a width of its own.
        line.StrokeWidth = s * 0.08f;
        c.DrawRoundRect(new SKRect(s * 0.16f, s * 0.22f, s * 0.84f, s * 0.78f), s * 0.07f, s * 0.07f, line);
        // The base at 0.72 stays just above the frame's inner edge at 0.74, which is 0.78 less
        // half the stroke, so a thin gap separates them.
        using var hills = Shapes.Closed(new(s * 0.22f, s * 0.72f), new(s * 0.42f, s * 0.46f), new(s * 0.56f, s * 0.62f), new(s * 0.66f, s * 0.52f), new(s * 0.78f, s * 0.72f));
        c.DrawPath(hills, fill);
        c.DrawCircle(s * 0.64f, s * 0.36f, s * 0.07f, fill);
    }

    private static void Flip(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.06f;
        c.DrawLine(s * 0.5f, s * 0.18f, s * 0.5f, s * 0.82f, line);
        // The two triangles mirror each other about 0.5, for example 0.42 against 0.58. One is
        // filled and the other outlined, to show a picture and its reflection.
        using var left = Shapes.Soften(Shapes.Closed(new(s * 0.42f, s * 0.26f), new(s * 0.42f, s * 0.74f), new(s * 0.14f, s * 0.74f)), s * 0.03f);
        c.DrawPath(left, fill);
        using var right = Shapes.Closed(new(s * 0.58f, s * 0.26f), new(s * 0.58f, s * 0.74f), new(s * 0.86f, s * 0.74f));
        c.DrawPath(right, line);
    }

    private static void Share(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.09f;
        using var tray = new SKPath();
        tray.MoveTo(s * 0.2f, s * 0.52f);
        tray.LineTo(s * 0.2f, s * 0.8f);
        tray.LineTo(s * 0.8f, s * 0.8f);
        tray.LineTo(s * 0.8f, s * 0.52f);
        // The path is left open, so the tray has no top side and the arrow can rise out of it.
        c.DrawPath(tray, line);
        c.DrawLine(s * 0.5f, s * 0.64f, s * 0.5f, s * 0.24f, line);
        using var head = new SKPath();
        head.MoveTo(s * 0.32f, s * 0.4f);
        head.LineTo(s * 0.5f, s * 0.22f);
        head.LineTo(s * 0.68f, s * 0.4f);
        c.DrawPath(head, line);
    }

    private static void Trash(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        c.DrawRoundRect(new SKRect(s * 0.2f, s * 0.24f, s * 0.8f, s * 0.33f), s * 0.03f, s * 0.03f, fill);
        c.DrawRoundRect(new SKRect(s * 0.4f, s * 0.16f, s * 0.6f, s * 0.26f), s * 0.03f, s * 0.03f, fill);
        using var bin = new SKPath { FillType = SKPathFillType.EvenOdd };
        bin.AddRoundRect(new SKRect(s * 0.26f, s * 0.38f, s * 0.74f, s * 0.84f), s * 0.06f, s * 0.06f);
        // Each slot is 0.06 wide and becomes a hole under the even-odd rule. Starting at 0.38 and
        // 0.56 leaves three solid strips of 0.12 between the bin's sides at 0.26 and 0.74.
        foreach (var x in new[] { 0.38f, 0.56f }) bin.AddRoundRect(new SKRect(s * x, s * 0.46f, s * (x + 0.06f), s * 0.76f), s * 0.03f, s * 0.03f);
        c.DrawPath(bin, fill);
    }

    private static void Folder(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        using var back = Shapes.Closed(new(s * 0.14f, s * 0.26f), new(s * 0.42f, s * 0.26f), new(s * 0.5f, s * 0.34f), new(s * 0.86f, s * 0.34f), new(s * 0.86f, s * 0.78f), new(s * 0.14f, s * 0.78f));
        using var soft = Shapes.Soften(back, s * 0.04f);
        c.DrawPath(soft, fill);
    }

    private static void Copy(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.07f;
        c.DrawRoundRect(new SKRect(s * 0.18f, s * 0.16f, s * 0.62f, s * 0.64f), s * 0.06f, s * 0.06f, line);
        // Same size as the first sheet but moved by 0.2 both ways; it is filled last so that it
        // hides the corner it overlaps.
        c.DrawRoundRect(new SKRect(s * 0.38f, s * 0.36f, s * 0.82f, s * 0.84f), s * 0.06f, s * 0.06f, fill);
    }

    private static void Next(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        c.Save();
        // Mirrors about the vertical centre line, so x becomes s - x and 32 lands on 96 at size
        // 128. The back arrow is reused this way and the two stay a matching pair.
        c.Scale(-1, 1, s / 2f, s / 2f);
        GlyphShapes.Back(c, fill, line, s);
        c.Restore();
    }
}
