/*
 * Paints a full-length figure in layers, back to front: floor shadow, back hair, legs, raised
 * arms, torso, hanging arms and head. The pose decides the arm angles and the facial expression,
 * while the look supplies the colours and outfit. The body parts are placed from the shared
 * shoulder and waist heights, so they keep meeting when one of those moves. Nothing here scales
 * the canvas, so a caller drawing at another size must scale it to the design size before calling
 * Paint.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// Paints a character from head to shoes for the photo studio, on a 512 x 1080 design canvas: the dialogue head on
/// a small body in the character's signature colour, arms set by the pose, trousers or a skirt, and a soft floor shadow.
/// </summary>
internal static class FigurePainter
{
    public const float DesignWidth = 512f;
    public const float DesignHeight = 1080f;
    /// <summary>
    /// Negative is up, as y grows downwards. The back hair and the head are painted in separate
    /// passes and must get the same lift, or the hair would come away from the face.
    /// </summary>
    private const float HeadLift = -30f;
    private const float ShoulderY = 452f;
    private const float WaistY = 700f;
    /// <summary>
    /// Measured from the shoulder pivot, and slightly less than the full reach: the sleeve ends at
    /// 236 - 40 = 196, and the hand, centred at 218 with radius 30, ends at 248.
    /// </summary>
    private const float ArmLength = 236f;
    private static readonly SKColor Denim = new(0x4E, 0x5E, 0x8E);

    public static void Paint(SKCanvas c, CharacterLook look, StudioPose pose)
    {
        FloorShadow(c);
        c.Save();
        c.Translate(0, HeadLift);
        HairPainter.Back(c, look);
        c.Restore();
        var (left, right) = ArmAngles(pose);
        Legs(c, look);
        // Both arms are offered to this pass, and Arm drops those below 90 degrees. For Wave (14,
        // 146) the right arm is painted here, behind the torso, and the left one after it. The
        // right angle is negated because a positive turn swings a hanging arm to the left, which
        // is outwards for the left arm alone.
        Arm(c, look, 168, left, behind: true);
        Arm(c, look, 344, -right, behind: true);
        Torso(c, look);
        // This limit must agree with the one in Arm: an arm at exactly 90 counts as raised and has
        // already been painted.
        if (left < 90) Arm(c, look, 168, left, behind: false);
        if (right < 90) Arm(c, look, 344, -right, behind: false);
        c.Save();
        c.Translate(0, HeadLift);
        PortraitPainter.PaintHead(c, look, ExpressionOf(pose));
        c.Restore();
    }

    private static PortraitExpression ExpressionOf(StudioPose pose) => pose switch
    {
        StudioPose.Wave => PortraitExpression.Relieved,
        StudioPose.Cheer => PortraitExpression.Excited,
        _ => PortraitExpression.Neutral,
    };

    /// <summary>Degrees from hanging straight down, outwards, for the left and right arm.</summary>
    private static (float left, float right) ArmAngles(StudioPose pose) => pose switch
    {
        StudioPose.Wave => (14f, 146f),
        StudioPose.Cheer => (150f, 150f),
        _ => (12f, 12f),
    };

    /// <summary>
    /// Decides two things in Legs that must go together: bare legs that start lower down, and the
    /// skirt that hides their tops.
    /// </summary>
    private static bool Skirted(CharacterLook look) => look.Outfit is Outfit.Cardigan or Outfit.Blouse;

    private static void FloorShadow(SKCanvas c)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Plum, 0.25f), MaskFilter = blur };
        c.DrawOval(new SKRect(120, 1028, 392, 1070), paint);
    }

    /// <summary>
    /// The outline mirrors around x = 256, the middle of the design width. Gloss and outline come
    /// after the outfit so that they lie over its clipped edge, and the belt goes on last.
    /// </summary>
    private static void Torso(SKCanvas c, CharacterLook look)
    {
        using var torso = new SKPath();
        torso.MoveTo(196, ShoulderY - 22);
        torso.LineTo(316, ShoulderY - 22);
        torso.CubicTo(360, ShoulderY - 16, 378, ShoulderY + 10, 372, ShoulderY + 60);
        torso.LineTo(344, WaistY);
        torso.CubicTo(300, WaistY + 14, 212, WaistY + 14, 168, WaistY);
        torso.LineTo(140, ShoulderY + 60);
        torso.CubicTo(134, ShoulderY + 10, 152, ShoulderY - 16, 196, ShoulderY - 22);
        torso.Close();
        Shade.DropShadow(c, torso, 6, 12, 0.18f);
        Shade.FillLinear(c, torso, Palette.Lighter(look.Signature, 0.3f), Palette.Darker(look.Signature, 0.25f));
        Shade.InnerShadow(c, torso, Palette.Fade(Palette.Darker(look.Signature, 0.5f), 0.4f), 22, 6);
        c.Save();
        // The clip is taken in the coordinates in force now, so it has to come before the move
        // below; set after it, the clip would shift along with the outfit.
        c.ClipPath(torso, antialias: true);
        // The bust's collar and details, moved up onto the smaller body.
        c.Translate(0, ShoulderY - 22 - 470);
        // The move comes to 452 - 22 - 470 = -40, so what the outfit draws at y 470 lands on the
        // torso's top edge at 430.
        OutfitPainter.Paint(c, look);
        c.Restore();
        Shade.Gloss(c, torso, new SKRect(160, ShoulderY - 10, 280, ShoulderY + 120), 0.24f);
        Shade.Outline(c, torso, 5, Palette.Fade(Palette.Darker(look.Signature, 0.6f), 0.75f));
        Belt(c, look);
    }

    private static void Belt(SKCanvas c, CharacterLook look)
    {
        using var belt = Shapes.RoundRect(new SKRect(166, WaistY - 18, 346, WaistY + 6), 10);
        Shade.FillVertical(c, belt, Palette.Lighter(look.Trim, 0.2f), Palette.Darker(look.Trim, 0.2f));
        Shade.Outline(c, belt, 3, Palette.Fade(Palette.Darker(look.Trim, 0.6f), 0.6f));
    }

    /// <summary>
    /// Draws the arm hanging straight down from an origin at the shoulder and lets the canvas
    /// rotation pose it, so sleeve, cuff and hand need no angles of their own. An arm that belongs
    /// to the other pass returns before Save, leaving the canvas state balanced.
    /// </summary>
    private static void Arm(SKCanvas c, CharacterLook look, float shoulderX, float degrees, bool behind)
    {
        if (behind != Math.Abs(degrees) >= 90) return;
        c.Save();
        c.Translate(shoulderX, ShoulderY + 6);
        c.RotateDegrees(degrees);
        using var sleeve = Shapes.RoundRect(new SKRect(-30, -24, 30, ArmLength - 40), 30);
        Shade.FillLinear(c, sleeve, Palette.Lighter(look.Signature, 0.22f), Palette.Darker(look.Signature, 0.3f));
        Shade.Outline(c, sleeve, 4, Palette.Fade(Palette.Darker(look.Signature, 0.6f), 0.7f));
        using var cuff = Shapes.RoundRect(new SKRect(-31, ArmLength - 64, 31, ArmLength - 40), 12);
        Shade.FillVertical(c, cuff, Palette.Lighter(look.Trim, 0.2f), look.Trim);
        using var hand = Shapes.Circle(0, ArmLength - 18, 30);
        Shade.FillRound(c, hand, Palette.Lighter(look.Skin, 0.3f), look.Skin, Palette.Darker(look.Skin, 0.2f));
        Shade.Outline(c, hand, 4, Palette.Fade(Palette.Darker(look.Skin, 0.6f), 0.7f));
        c.Restore();
    }

    private static void Legs(SKCanvas c, CharacterLook look)
    {
        var skirted = Skirted(look);
        var cloth = skirted ? Palette.Darker(look.Signature, 0.35f) : Denim;
        foreach (var x in new[] { 218f, 294f })
        {
            // Bare legs start at y 800, under the skirt that reaches 870 at its sides; trousers
            // start at 690, under the torso and belt painted later.
            using var leg = skirted
                ? Shapes.RoundRect(new SKRect(x - 22, WaistY + 100, x + 22, 1020), 22)
                : Shapes.RoundRect(new SKRect(x - 36, WaistY - 10, x + 36, 1012), 30);
            if (skirted) Shade.FillLinear(c, leg, Palette.Lighter(look.Skin, 0.2f), Palette.Darker(look.Skin, 0.15f));
            else Shade.FillLinear(c, leg, Palette.Lighter(cloth, 0.2f), Palette.Darker(cloth, 0.25f));
            Shade.Outline(c, leg, 4, Palette.Fade(Palette.Darker(skirted ? look.Skin : cloth, 0.6f), 0.7f));
            // Each shoe moves 8 outwards, to x 210 and 302. Being 88 wide, they end at 254 and
            // 258, so the feet do not overlap.
            Shoe(c, look, x + (x < 256 ? -8 : 8));
        }
        if (skirted) Skirt(c, look, cloth);
    }

    private static void Skirt(SKCanvas c, CharacterLook look, SKColor cloth)
    {
        using var skirt = new SKPath();
        skirt.MoveTo(172, WaistY - 8);
        skirt.LineTo(340, WaistY - 8);
        skirt.CubicTo(372, WaistY + 60, 392, WaistY + 130, 396, WaistY + 170);
        skirt.CubicTo(300, WaistY + 196, 212, WaistY + 196, 116, WaistY + 170);
        skirt.CubicTo(120, WaistY + 130, 140, WaistY + 60, 172, WaistY - 8);
        skirt.Close();
        Shade.FillLinear(c, skirt, Palette.Lighter(cloth, 0.25f), Palette.Darker(cloth, 0.2f));
        using var pleat = Shade.Stroke(Palette.Fade(Palette.Darker(cloth, 0.4f), 0.5f), 4);
        // Pleats fan out from the middle by half their distance to it: 200 ends at 172, 256 stays
        // upright and 312 ends at 340.
        foreach (var x in new[] { 200f, 256f, 312f })
            c.DrawLine(x, WaistY + 20, x + (x - 256) * 0.5f, WaistY + 176, pleat);
        Shade.Gloss(c, skirt, new SKRect(150, WaistY, 260, WaistY + 100), 0.2f);
        Shade.Outline(c, skirt, 5, Palette.Fade(Palette.Darker(cloth, 0.6f), 0.75f));
        // The trim follows the skirt's lower edge from slightly inside, with ends at y 864 against
        // the skirt's 870.
        using var hem = Shade.Stroke(Palette.Fade(look.Trim, 0.9f), 8);
        using var line = new SKPath();
        line.MoveTo(124, WaistY + 164);
        line.CubicTo(212, WaistY + 188, 300, WaistY + 188, 388, WaistY + 164);
        c.DrawPath(line, hem);
    }

    private static void Shoe(SKCanvas c, CharacterLook look, float x)
    {
        // The shoe's top at 1000 overlaps the leg, which ends at 1012 or 1020, and its sole at
        // 1046 falls within the floor shadow.
        using var shoe = Shapes.RoundRect(new SKRect(x - 44, 1000, x + 44, 1046), 22);
        var colour = Palette.Darker(look.Signature, 0.55f);
        GlossyBody.Paint(c, shoe, Palette.Lighter(colour, 0.3f), colour, Palette.Darker(colour, 0.3f), 60);
    }
}
