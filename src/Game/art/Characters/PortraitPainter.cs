/*
 * Composes a character bust from back to front and then fades its lower edge. Paint opens a layer,
 * PaintBust lays down the shadow, back hair and body, and PaintHead adds everything from the neck
 * up. PaintHead can also be called alone, for a head that stands on something else. The order of
 * calls is the stacking order, so moving one changes what covers what. The expression only matters
 * when PaintHead turns it into a FaceShape.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// Paints one dialogue bust on a 512 x 640 canvas: back hair, shoulders in the character's colour,
/// neck, ears and head, the face for the expression, then the front hair and the details.
/// </summary>
internal static class PortraitPainter
{
    /// <summary>
    /// The shapes below write this axis as the literal 256, so changing the constant alone does not
    /// move them.
    /// </summary>
    public const float CentreX = 256f;

    public static void Paint(SKCanvas c, CharacterLook look, PortraitExpression expression)
    {
        // The bust stands on the bottom of the screen: its shoulders fade out just before the sprite's edge.
        c.SaveLayer();
        PaintBust(c, look, expression);
        using var fade = SKShader.CreateLinearGradient(new SKPoint(0, CharacterSprites.Height - 56), new SKPoint(0, CharacterSprites.Height - 2),
            [SKColors.White, SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        // DstIn multiplies what the layer already holds by the gradient's alpha: full at 56 above
        // the bottom, half at 29, none for the last 2. Without the layer it would also erase
        // whatever was on the canvas before the bust.
        using var mask = new SKPaint { Shader = fade, BlendMode = SKBlendMode.DstIn };
        c.DrawRect(new SKRect(0, CharacterSprites.Height - 56, CharacterSprites.Width, CharacterSprites.Height), mask);
        c.Restore();
    }

    private static void PaintBust(SKCanvas c, CharacterLook look, PortraitExpression expression)
    {
        using var head = HeadShape();
        using var body = BodyShape();
        // One joined outline casts one shadow, so the head throws none on the shoulders.
        using var silhouette = Shapes.Union(head, body);
        Shade.DropShadow(c, silhouette, 10, 18, 0.22f);
        HairPainter.Back(c, look);
        PaintBody(c, look, body);
        PaintHead(c, look, expression);
    }

    /// <summary>Neck, ears, head, face and front hair, on the bust's coordinates; the back hair is painted before whatever the head stands on.</summary>
    public static void PaintHead(SKCanvas c, CharacterLook look, PortraitExpression expression)
    {
        using var head = HeadShape();
        PaintNeck(c, look);
        PaintEars(c, look);
        Shade.FillRound(c, head, Palette.Lighter(look.Skin, 0.35f), look.Skin, Palette.Darker(look.Skin, 0.18f));
        Shade.InnerShadow(c, head, Palette.Fade(Palette.Darker(look.Skin, 0.4f), 0.35f), 22, 6);
        Shade.Outline(c, head, 5, Palette.Fade(Palette.Darker(look.Skin, 0.6f), 0.7f));
        // The beard needs the head's path and goes on before the face, so that the features are
        // painted over it.
        if (look.Beard) FacePainter.Beard(c, look, head);
        FacePainter.Paint(c, look, FaceShape.Of(expression));
        HairPainter.Front(c, look);
        if (look.Glasses) FacePainter.Glasses(c, look);
        if (look.Earrings) PaintEarrings(c, look);
    }

    /// <summary>
    /// Builds a new path on each call, which the caller must dispose. The points mirror about x
    /// 256, for example 388 and 124 at 132 to either side.
    /// </summary>
    private static SKPath HeadShape()
    {
        var p = new SKPath();
        p.MoveTo(256, 122);
        p.CubicTo(332, 122, 388, 182, 388, 264);
        p.CubicTo(388, 344, 330, 420, 256, 424);
        p.CubicTo(182, 420, 124, 344, 124, 264);
        p.CubicTo(124, 182, 180, 122, 256, 122);
        p.Close();
        return p;
    }

    private static SKPath BodyShape()
    {
        var p = new SKPath();
        p.MoveTo(36, 640);
        p.CubicTo(36, 548, 104, 486, 196, 470);
        p.LineTo(316, 470);
        p.CubicTo(408, 486, 476, 548, 476, 640);
        p.Close();
        return p;
    }

    private static void PaintBody(SKCanvas c, CharacterLook look, SKPath body)
    {
        Shade.FillLinear(c, body, Palette.Lighter(look.Signature, 0.3f), Palette.Darker(look.Signature, 0.25f));
        Shade.InnerShadow(c, body, Palette.Fade(Palette.Darker(look.Signature, 0.5f), 0.4f), 26, 8);
        c.Save();
        c.ClipPath(body, antialias: true);
        // The outfit sits between the body's inner shadow and its gloss, so the gloss and outline
        // run over the clothes while the shadow does not darken them.
        OutfitPainter.Paint(c, look);
        c.Restore();
        Shade.Gloss(c, body, new SKRect(80, 480, 300, 600), 0.28f);
        Shade.Outline(c, body, 5, Palette.Fade(Palette.Darker(look.Signature, 0.6f), 0.75f));
    }

    private static void PaintNeck(SKCanvas c, CharacterLook look)
    {
        // The neck starts above the chin at y 424 and ends below the shoulder line at 470, so
        // neither joint can show a gap.
        using var neck = Shapes.RoundRect(new SKRect(214, 380, 298, 500), 30);
        Shade.FillVertical(c, neck, Palette.Darker(look.Skin, 0.22f), look.Skin);
        Shade.Outline(c, neck, 4, Palette.Fade(Palette.Darker(look.Skin, 0.6f), 0.6f));
    }

    private static void PaintEars(SKCanvas c, CharacterLook look)
    {
        foreach (var x in new[] { 128f, 384f })
        {
            using var ear = Shapes.Ellipse(new SKRect(x - 20, 258, x + 20, 324));
            Shade.FillRound(c, ear, Palette.Lighter(look.Skin, 0.2f), look.Skin, Palette.Darker(look.Skin, 0.25f));
            Shade.Outline(c, ear, 4, Palette.Fade(Palette.Darker(look.Skin, 0.6f), 0.7f));
        }
    }

    private static void PaintEarrings(SKCanvas c, CharacterLook look)
    {
        foreach (var x in new[] { 126f, 386f })
        {
            using var ring = Shade.Stroke(look.Trim, 6);
            // The ear ends at y 324, and a radius of 14 around 338 puts the top of the ring
            // exactly there.
            c.DrawCircle(x, 338, 14, ring);
            Shade.Glint(c, x - 6, 330, 6);
        }
    }
}
