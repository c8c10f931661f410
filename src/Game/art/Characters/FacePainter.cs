/*
 * Draws a face in fixed portrait coordinates, taking colours from a CharacterLook and the pose
 * from a FaceShape. Paint lays down the skin marks, then each eye with its brow, then the nose,
 * mouth and tear. Beard and Glasses are separate entry points that Paint does not call, so the
 * caller decides where they fall in the layering. The eye constants are shared by the eyes, brows
 * and glasses, which keeps them aligned when the eyes are moved.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The face of a bust: brows, large eyes, nose, mouth, cheeks and the small extras.</summary>
internal static class FacePainter
{
    private const float EyeY = 294f;
    /// <summary>
    /// Distance from the face's centre line to each eye, so the eyes lie twice this far apart.
    /// </summary>
    private const float EyeGap = 58f;
    private static readonly SKColor MouthInside = new(0x7A, 0x2E, 0x3E);
    private static readonly SKColor Tongue = new(0xF0, 0x7C, 0x86);
    private static readonly SKColor Cheek = new(0xFF, 0x7A, 0x8A);

    public static void Paint(SKCanvas c, CharacterLook look, FaceShape face)
    {
        // Blush and freckles lie on the skin, so they go first and the features are drawn over
        // them.
        Blush(c, face.Blush);
        if (look.Freckles) Freckles(c, look);
        // Side is -1 for the eye on the left of the picture and 1 for the right. Multiplying x
        // offsets by it mirrors a shape, so an offset along side points away from the nose.
        foreach (var side in new[] { -1, 1 })
        {
            var x = PortraitPainter.CentreX + side * EyeGap;
            if (face.EyesClosed) ClosedEye(c, x, side);
            else OpenEye(c, look, x, side, face);
            Brow(c, look, x, side, face);
        }
        Nose(c, look);
        Mouth(c, face.Mouth);
        if (face.Tear) Tear(c);
    }

    /// <summary>A short, neat beard: a soft band of hair along the jaw and the chin.</summary>
    public static void Beard(SKCanvas c, CharacterLook look, SKPath head)
    {
        // Even-odd filling of the two ovals leaves a crescent, 30 pixels deep at the chin because
        // the ovals end at 434 and 404. The inner oval also pokes out above the outer one, which
        // would fill a sliver near the brow.
        using var jaw = new SKPath { FillType = SKPathFillType.EvenOdd };
        jaw.AddOval(new SKRect(116, 190, 396, 434));
        jaw.AddOval(new SKRect(150, 170, 362, 404));
        c.Save();
        c.ClipPath(head, antialias: true);
        using var clip = new SKPath();
        // Keeps only what lies below 330, which removes that upper sliver and stops the beard from
        // climbing the temples.
        clip.AddRect(new SKRect(0, 330, 512, 640));
        c.ClipPath(clip, antialias: true);
        Shade.Fill(c, jaw, Palette.Fade(look.Hair, 0.82f));
        c.Restore();
    }

    public static void Glasses(SKCanvas c, CharacterLook look)
    {
        using var frame = Shade.Stroke(Palette.Darker(look.Signature, 0.55f), 7);
        // The rims share the centres of the eyes, and their radius of 50 clears the eye whites,
        // which reach 34 to each side.
        foreach (var side in new[] { -1, 1 })
            c.DrawCircle(PortraitPainter.CentreX + side * EyeGap, EyeY, 50, frame);
        using var bridge = new SKPath();
        bridge.MoveTo(PortraitPainter.CentreX - 10, EyeY - 8);
        bridge.QuadTo(PortraitPainter.CentreX, EyeY - 16, PortraitPainter.CentreX + 10, EyeY - 8);
        c.DrawPath(bridge, frame);
        using var lens = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, 0.22f) };
        // A short arc at the upper left of the left lens only, suggesting a reflection.
        c.DrawArc(new SKRect(PortraitPainter.CentreX - EyeGap - 38, EyeY - 40, PortraitPainter.CentreX - EyeGap + 6, EyeY), 190, 70, false, Shade.Stroke(Palette.Fade(Palette.White, 0.7f), 5));
    }

    private static void OpenEye(SKCanvas c, CharacterLook look, float x, int side, FaceShape face)
    {
        // Openness changes only the height: 1.2 gives a half height of 48, and 0.82 gives 32.8.
        // The iris keeps its radius of 28, so a narrowed eye covers more of it.
        var ry = 40f * face.EyeOpen;
        var white = new SKRect(x - 34, EyeY - ry, x + 34, EyeY + ry);
        using var eye = Shapes.Ellipse(white);
        Shade.Fill(c, eye, Palette.White);
        c.Save();
        // Confines the iris, pupil and lid shadow to the white, so a strong gaze cannot push them
        // onto the skin.
        c.ClipPath(eye, antialias: true);
        // Gaze moves both eyes the same way rather than mirroring them. The Questioning values 10
        // and -6 put the iris 10 pixels right of centre and 2 above EyeY, since it rests 4 below.
        var ix = x + face.GazeX;
        var iy = EyeY + 4 + face.GazeY;
        using var iris = SKShader.CreateRadialGradient(new SKPoint(ix, iy + 8), 30,
            [Palette.Lighter(look.Eyes, 0.35f), look.Eyes, Palette.Darker(look.Eyes, 0.45f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var irisPaint = new SKPaint { IsAntialias = true, Shader = iris };
        c.DrawCircle(ix, iy, 28, irisPaint);
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Plum };
        c.DrawCircle(ix, iy, 14 * face.PupilScale, pupil);
        using var lid = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Darker(look.Skin, 0.3f), 0.35f) };
        c.DrawOval(new SKRect(white.Left - 4, white.Top - 20, white.Right + 4, white.Top + 14), lid);
        c.Restore();
        // Drawn after the clip is lifted and placed relative to the iris, so the highlights follow
        // the gaze.
        Shade.Glint(c, ix - 10, iy - 12, 10, 1f);
        Shade.Glint(c, ix + 9, iy + 9, 5, 0.9f);
        using var line = Shade.Stroke(Palette.Plum, 7);
        using var lash = new SKPath();
        // Sweeps from 192 to 348 degrees, centred on the top at 270, so only the upper lid gets a
        // lash line. The two points below add a flick at the outer corner.
        lash.AddArc(white, 192, 156);
        var outer = side * 34f;
        lash.MoveTo(x + outer * 0.92f, EyeY - ry * 0.42f);
        lash.LineTo(x + outer * 1.18f, EyeY - ry * 0.62f);
        c.DrawPath(lash, line);
    }

    private static void ClosedEye(SKCanvas c, float x, int side)
    {
        using var line = Shade.Stroke(Palette.Plum, 7);
        using var arc = new SKPath();
        arc.MoveTo(x - 30, EyeY);
        // The curve passes halfway to its control point, so the closed lid sags 11 pixels, not 22.
        arc.QuadTo(x, EyeY + 22, x + 30, EyeY);
        arc.MoveTo(x + side * 30, EyeY);
        arc.LineTo(x + side * 40, EyeY - 6);
        c.DrawPath(arc, line);
    }

    private static void Brow(SKCanvas c, CharacterLook look, float x, int side, FaceShape face)
    {
        // The extra lift applies only to the brow on the right of the picture. For Questioning,
        // with 16, the left brow sits at 232 and the right at 216, as y grows downwards.
        var lift = face.BrowLift + (side > 0 ? face.RightBrowLift : 0f);
        var y = EyeY - 62 - lift;
        c.Save();
        // Positive tilt raises the inner ends: clockwise for the right brow, the other way for the left.
        c.RotateDegrees(side * face.BrowTilt, x, y);
        using var brow = new SKPath();
        brow.MoveTo(x - side * 30, y + 2);
        brow.QuadTo(x, y - 10, x + side * 34, y + 6);
        using var paint = Shade.Stroke(Palette.Darker(look.Hair, 0.25f), 11);
        c.DrawPath(brow, paint);
        c.Restore();
    }

    private static void Nose(SKCanvas c, CharacterLook look)
    {
        using var nose = new SKPath();
        nose.MoveTo(248, 336);
        nose.QuadTo(256, 346, 266, 338);
        using var paint = Shade.Stroke(Palette.Fade(Palette.Darker(look.Skin, 0.45f), 0.8f), 5);
        c.DrawPath(nose, paint);
        Shade.Glint(c, 254, 326, 7, 0.45f);
    }

    private static void Mouth(SKCanvas c, MouthShape shape)
    {
        using var line = Shade.Stroke(MouthInside, 7);
        using var p = new SKPath();
        // Open mouths are filled shapes that draw themselves and return. The line mouths only
        // build the path and break, to be stroked once after the switch.
        switch (shape)
        {
            case MouthShape.Grin:
                OpenMouth(c, 214, 298, 368, 424);
                return;
            case MouthShape.Round:
                using (var o = Shapes.Ellipse(new SKRect(238, 370, 274, 412)))
                {
                    Shade.Fill(c, o, MouthInside);
                    using var tongue = Shapes.Ellipse(new SKRect(244, 392, 268, 412));
                    c.Save();
                    // The tongue is as low as the mouth itself, so it is clipped to the oval to
                    // keep its corners inside.
                    c.ClipPath(o, antialias: true);
                    Shade.Fill(c, tongue, Tongue);
                    c.Restore();
                }
                return;
            case MouthShape.Hmm:
                p.MoveTo(232, 386);
                p.QuadTo(258, 388, 282, 372);
                break;
            case MouthShape.Frown:
                p.MoveTo(226, 394);
                // The control point lies above the ends, which bows the middle up; Relaxed puts it
                // below to curve the other way.
                p.QuadTo(256, 372, 286, 394);
                break;
            case MouthShape.Relaxed:
                p.MoveTo(222, 372);
                p.QuadTo(256, 398, 290, 372);
                break;
            // Smile comes here, as would a value without a case of its own.
            default:
                OpenMouth(c, 226, 286, 370, 402);
                return;
        }
        c.DrawPath(p, line);
    }

    /// <summary>A D-shaped open smile with teeth at the top and the tongue below.</summary>
    private static void OpenMouth(SKCanvas c, float left, float right, float top, float bottom)
    {
        var mid = (left + right) / 2f;
        using var mouth = new SKPath();
        mouth.MoveTo(left, top);
        mouth.QuadTo(mid, top + 6, right, top);
        mouth.QuadTo(right - 4, bottom, mid, bottom);
        mouth.QuadTo(left + 4, bottom, left, top);
        mouth.Close();
        Shade.Fill(c, mouth, MouthInside);
        c.Save();
        c.ClipPath(mouth, antialias: true);
        var height = bottom - top;
        // The tongue reaches past the lower lip on purpose, and the clip trims it to the mouth.
        // For a grin 56 high it starts 25.2 above the bottom and would end 16.8 below.
        using var tongue = Shapes.Ellipse(new SKRect(mid - (right - left) * 0.3f, bottom - height * 0.45f, mid + (right - left) * 0.3f, bottom + height * 0.3f));
        Shade.Fill(c, tongue, Tongue);
        using var teeth = new SKPaint { IsAntialias = true, Color = Palette.White };
        c.DrawRect(new SKRect(left, top - 2, right, top + height * 0.22f), teeth);
        c.Restore();
        // Comes after the clip is lifted, so the outline keeps its full width and covers the cut
        // edges of teeth and tongue.
        Shade.Outline(c, mouth, 4, Palette.Fade(MouthInside, 0.9f));
    }

    private static void Blush(SKCanvas c, float opacity)
    {
        foreach (var x in new[] { 176f, 336f })
        {
            // The colour reaches zero at radius 34, just inside the oval's half width of 36, so
            // the cheek fades out sideways without a rim.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, 350), 34,
                [Palette.Fade(Cheek, 0.6f * opacity), Palette.Fade(Cheek, 0)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawOval(new SKRect(x - 36, 332, x + 36, 368), paint);
        }
    }

    private static void Freckles(SKCanvas c, CharacterLook look)
    {
        // Freckles take their tint from the hair, not the skin, so they suit the character's
        // colouring.
        using var dot = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Darker(look.Hair, 0.1f), 0.55f) };
        foreach (var (x, y) in new[] { (170f, 340f), (184f, 352f), (196f, 338f), (316f, 338f), (328f, 352f), (342f, 340f), (234f, 330f), (278f, 330f) })
            c.DrawCircle(x, y, 3.6f, dot);
    }

    private static void Tear(SKCanvas c)
    {
        using var drop = Shapes.Teardrop(new SKRect(168, 334, 190, 366));
        GlossyBody.Paint(c, drop, Palette.Lighter(Palette.SkyLight, 0.5f), Palette.SkyLight, Palette.SkyDark, 40);
    }
}
