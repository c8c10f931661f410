using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The raised, glossy look of every button: a darker lip below the face, a top-lit face, a gloss
/// band and a plum outline. Pressed buttons sink onto their lip.
/// </summary>
public static class ButtonPainter
{
    /// <summary>Paints a button whose face, unpressed, is <paramref name="face"/> with its lip below it.</summary>
    public static void Draw(SKCanvas canvas, SKRect face, Func<SKRect, SKPath> outline, SKColor light, SKColor dark, bool pressed)
    {
        var lip = face.Height * 0.09f;
        var sink = pressed ? lip * 0.75f : 0f;
        var top = new SKRect(face.Left, face.Top + sink, face.Right, face.Bottom + sink);
        using var lipPath = outline(new SKRect(face.Left, face.Top + lip, face.Right, face.Bottom + lip));
        using var facePath = outline(top);

        Shade.DropShadow(canvas, lipPath, pressed ? lip * 0.3f : lip * 0.7f, lip * 0.8f, 0.28f);
        Shade.Fill(canvas, lipPath, Palette.Darker(dark, 0.3f));
        Shade.FillVertical(canvas, facePath, Palette.Lighter(light, 0.12f), dark);
        Shade.InnerShadow(canvas, facePath, Palette.Fade(Palette.Darker(dark, 0.4f), 0.5f), face.Height * 0.12f, face.Height * 0.05f);
        var glossArea = new SKRect(top.Left + top.Width * 0.06f, top.Top + top.Height * 0.05f,
            top.Right - top.Width * 0.06f, top.Top + top.Height * 0.55f);
        Shade.Gloss(canvas, facePath, glossArea, pressed ? 0.35f : 0.5f);
        using var rim = Shade.Stroke(Palette.Fade(Palette.White, 0.35f), Math.Max(2f, face.Height * 0.025f));
        canvas.Save();
        canvas.ClipPath(facePath, antialias: true);
        canvas.Translate(0, face.Height * 0.03f);
        canvas.DrawPath(facePath, rim);
        canvas.Restore();
        using var whole = outline(SKRect.Union(top, new SKRect(face.Left, face.Top + lip, face.Right, face.Bottom + lip)));
        Shade.Outline(canvas, pressed ? facePath : whole, Math.Max(2f, face.Height * 0.03f), Palette.Fade(Palette.Darker(dark, 0.6f), 0.7f));
    }

    public static SKPath Capsule(SKRect face) => Shapes.RoundRect(face, face.Height * 0.36f);

    public static SKPath Disc(SKRect face) => Shapes.Ellipse(face);
}
