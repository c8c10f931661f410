/*
 * Draws single-colour pictograms straight onto a canvas, with every coordinate a fraction of the
 * box side s, so one description serves any size. The public methods share one signature, whether
 * or not a glyph needs both paints, so they are interchangeable to a caller. The line paint is
 * shared mutable state: a method sets the stroke width it needs before stroking and leaves it
 * changed afterwards, so a caller must not count on its old width. Speaker and Note hold the
 * bodies that the on and off variants have in common, and the variants add their waves or strokes
 * on top.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The pictograms of the white icons, each drawn in a box of side <c>s</c> with the fill and
/// stroke paints handed in by <see cref="Glyph"/>.
/// </summary>
internal static class GlyphShapes
{
    public static void Cross(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.17f;
        c.DrawLine(s * 0.28f, s * 0.28f, s * 0.72f, s * 0.72f, line);
        c.DrawLine(s * 0.72f, s * 0.28f, s * 0.28f, s * 0.72f, line);
    }

    public static void Plus(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.17f;
        c.DrawLine(s * 0.5f, s * 0.22f, s * 0.5f, s * 0.78f, line);
        c.DrawLine(s * 0.22f, s * 0.5f, s * 0.78f, s * 0.5f, line);
    }

    public static void Play(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // The corners average to x = (0.34 + 0.82 + 0.34) / 3 = 0.5, so the triangle balances on
        // the middle of the box although its extent runs further to the right.
        using var raw = Shapes.Closed(new(s * 0.34f, s * 0.2f), new(s * 0.82f, s * 0.5f), new(s * 0.34f, s * 0.8f));
        using var soft = Shapes.Soften(raw, s * 0.09f);
        c.DrawPath(soft, fill);
    }

    public static void Back(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.14f;
        c.DrawLine(s * 0.28f, s * 0.5f, s * 0.76f, s * 0.5f, line);
        // One open path rather than two lines, so the arms meet in a join at the point; it stays
        // open because a closing edge would turn the arrowhead into a triangle.
        using var head = new SKPath();
        head.MoveTo(s * 0.5f, s * 0.26f);
        head.LineTo(s * 0.26f, s * 0.5f);
        head.LineTo(s * 0.5f, s * 0.74f);
        c.DrawPath(head, line);
    }

    public static void Pause(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // Two bars 0.15 wide with a gap of 0.1 between them, spanning 0.3 to 0.7 and so centred on
        // 0.5.
        c.DrawRoundRect(new SKRect(s * 0.3f, s * 0.24f, s * 0.45f, s * 0.76f), s * 0.05f, s * 0.05f, fill);
        c.DrawRoundRect(new SKRect(s * 0.55f, s * 0.24f, s * 0.7f, s * 0.76f), s * 0.05f, s * 0.05f, fill);
    }

    public static void Gear(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        using var hub = Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.28f);
        // ToArray fixes the eight paths. A lazy query would build fresh teeth on each enumeration,
        // and the loop below would then dispose other paths than the ones that were joined.
        var teeth = Enumerable.Range(0, 8).Select(i =>
        {
            // The tooth reaches down to 0.34 while the hub's top edge is at 0.5 - 0.28 = 0.22, so
            // they overlap by 0.12 and the union leaves no gap.
            var tooth = Shapes.RoundRect(new SKRect(s * 0.42f, s * 0.12f, s * 0.58f, s * 0.34f), s * 0.04f);
            // Each tooth is drawn at the top and turned about the box centre: i = 0 stays there, i
            // = 2 turns 90 degrees to the right-hand side, and 8 steps of 45 complete the circle.
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, s * 0.5f, s * 0.5f));
            return tooth;
        }).ToArray();
        using var gear = Shapes.Union([hub, .. teeth]);
        // The teeth live in an array, which a using declaration can't dispose item by item, so
        // they are released by hand once the union has been made.
        foreach (var tooth in teeth)
            tooth.Dispose();
        using var hole = Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.11f);
        // The hub hole is cut out of the path, not painted over, so whatever lies behind the icon
        // shows through it.
        using var ring = gear.Op(hole, SKPathOp.Difference);
        c.DrawPath(ring, fill);
    }

    public static void SoundOn(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        Speaker(c, fill, s);
        line.StrokeWidth = s * 0.08f;
        // Each arc starts at -50 degrees and sweeps 100, ending at +50, so it is centred on the
        // right-hand direction. The larger radius reaches 0.5 + 0.27 = 0.77, plus half the stroke,
        // 0.81.
        foreach (var r in new[] { 0.14f, 0.27f })
            c.DrawArc(new SKRect(s * (0.5f - r), s * (0.5f - r), s * (0.5f + r), s * (0.5f + r)), -50, 100, false, line);
    }

    public static void SoundOff(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        Speaker(c, fill, s);
        line.StrokeWidth = s * 0.08f;
        // The small cross begins at 0.62, clear of the speaker, whose right edge is at 0.5.
        c.DrawLine(s * 0.62f, s * 0.38f, s * 0.84f, s * 0.62f, line);
        c.DrawLine(s * 0.84f, s * 0.38f, s * 0.62f, s * 0.62f, line);
    }

    private static void Speaker(SKCanvas c, SKPaint fill, float s)
    {
        // Box and cone form one outline of six points, mirrored about y = 0.5, so the softening
        // also rounds the corners where they meet.
        using var raw = Shapes.Closed(
            new(s * 0.16f, s * 0.38f), new(s * 0.3f, s * 0.38f), new(s * 0.5f, s * 0.2f),
            new(s * 0.5f, s * 0.8f), new(s * 0.3f, s * 0.62f), new(s * 0.16f, s * 0.62f));
        using var soft = Shapes.Soften(raw, s * 0.04f);
        c.DrawPath(soft, fill);
    }

    public static void MusicOn(SKCanvas c, SKPaint fill, SKPaint line, float s) => Note(c, fill, line, s);

    public static void MusicOff(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        Note(c, fill, line, s);
        // Note leaves its own stem width of 0.07 in the paint, so the slash has to set its width
        // after that call.
        line.StrokeWidth = s * 0.08f;
        c.DrawLine(s * 0.18f, s * 0.18f, s * 0.84f, s * 0.84f, line);
    }

    private static void Note(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // Each head is tilted about its own centre. Save and Restore keep the first rotation from
        // adding to the second.
        foreach (var (x, y) in new[] { (0.33f, 0.72f), (0.7f, 0.64f) })
        {
            c.Save();
            c.RotateDegrees(-20, s * x, s * y);
            c.DrawOval(new SKRect(s * (x - 0.12f), s * (y - 0.085f), s * (x + 0.12f), s * (y + 0.085f)), fill);
            c.Restore();
        }
        line.StrokeWidth = s * 0.07f;
        // Butt caps end the stems exactly at the given points; round ones would add half a stroke,
        // 0.035, at both ends.
        line.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(s * 0.42f, s * 0.7f, s * 0.42f, s * 0.28f, line);
        c.DrawLine(s * 0.79f, s * 0.62f, s * 0.79f, s * 0.2f, line);
        // The beam's sides match the outer edges of the stems: 0.42 - 0.035 = 0.385 and 0.79 +
        // 0.035 = 0.825. The stem tops end inside the beam, so moving a stem or changing its width
        // means moving the beam too.
        using var beam = Shapes.Closed(new(s * 0.385f, s * 0.22f), new(s * 0.825f, s * 0.13f), new(s * 0.825f, s * 0.27f), new(s * 0.385f, s * 0.36f));
        c.DrawPath(beam, fill);
        // Sets Round whatever the cap was on entry. MusicOff draws its slash after this and gets
        // its rounded ends from here.
        line.StrokeCap = SKStrokeCap.Round;
    }

    public static void Bell(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // The two halves mirror each other about x = 0.5, for example 0.74 with 0.26 and 0.84 with
        // 0.16; change a control point on one side together with its partner.
        using var bell = new SKPath();
        bell.MoveTo(s * 0.5f, s * 0.18f);
        bell.CubicTo(s * 0.72f, s * 0.18f, s * 0.74f, s * 0.4f, s * 0.74f, s * 0.52f);
        bell.CubicTo(s * 0.74f, s * 0.62f, s * 0.84f, s * 0.66f, s * 0.84f, s * 0.72f);
        bell.LineTo(s * 0.16f, s * 0.72f);
        bell.CubicTo(s * 0.16f, s * 0.66f, s * 0.26f, s * 0.62f, s * 0.26f, s * 0.52f);
        bell.CubicTo(s * 0.26f, s * 0.4f, s * 0.28f, s * 0.18f, s * 0.5f, s * 0.18f);
        bell.Close();
        using var soft = Shapes.Soften(bell, s * 0.04f);
        c.DrawPath(soft, fill);
        c.DrawCircle(s * 0.5f, s * 0.8f, s * 0.08f, fill);
        c.DrawCircle(s * 0.5f, s * 0.16f, s * 0.05f, fill);
    }

    public static void Globe(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.065f;
        var r = s * 0.33f;
        c.DrawCircle(s * 0.5f, s * 0.5f, r, line);
        c.DrawOval(new SKRect(s * 0.5f - r * 0.45f, s * 0.5f - r, s * 0.5f + r * 0.45f, s * 0.5f + r), line);
        c.DrawLine(s * 0.5f - r, s * 0.5f, s * 0.5f + r, s * 0.5f, line);
        c.DrawLine(s * 0.5f, s * 0.5f - r, s * 0.5f, s * 0.5f + r, line);
        foreach (var dy in new[] { -0.55f, 0.55f })
        {
            // Half the chord of the circle at height dy, by Pythagoras: the square root of 1 -
            // 0.55 * 0.55 is about 0.835. The factor 0.92 ends the parallel just short of the
            // ring, giving about 0.77 r on either side.
            var half = r * MathF.Sqrt(1 - dy * dy) * 0.92f;
            c.DrawLine(s * 0.5f - half, s * 0.5f + r * dy, s * 0.5f + half, s * 0.5f + r * dy, line);
        }
    }

    public static void Info(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        c.DrawCircle(s * 0.5f, s * 0.25f, s * 0.085f, fill);
        c.DrawRoundRect(new SKRect(s * 0.42f, s * 0.4f, s * 0.58f, s * 0.82f), s * 0.06f, s * 0.06f, fill);
    }

    public static void Mail(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        line.StrokeWidth = s * 0.07f;
        c.DrawRoundRect(new SKRect(s * 0.17f, s * 0.28f, s * 0.83f, s * 0.72f), s * 0.06f, s * 0.06f, line);
        using var flap = new SKPath();
        flap.MoveTo(s * 0.2f, s * 0.32f);
        flap.LineTo(s * 0.5f, s * 0.54f);
        flap.LineTo(s * 0.8f, s * 0.32f);
        c.DrawPath(flap, line);
    }

    /// <summary>A pencil, for rearranging what is built: nothing like the settings gear.</summary>
    public static void Pencil(SKCanvas c, SKPaint fill, SKPaint line, float s)
    {
        // The pencil is laid out upright with its tip at the bottom, then turned by -45 degrees
        // about the centre, which brings the tip to the lower right. The gaps at 0.22 to 0.26 and
        // 0.66 to 0.7 are what separate end, shaft and tip in a single colour.
        c.Save();
        c.RotateDegrees(-45, s * 0.5f, s * 0.5f);
        c.DrawRoundRect(new SKRect(s * 0.36f, s * 0.14f, s * 0.64f, s * 0.22f), s * 0.04f, s * 0.04f, fill);
        c.DrawRect(new SKRect(s * 0.36f, s * 0.26f, s * 0.64f, s * 0.66f), fill);
        using var tip = Shapes.Closed(new(s * 0.36f, s * 0.7f), new(s * 0.64f, s * 0.7f), new(s * 0.5f, s * 0.9f));
        c.DrawPath(tip, fill);
        c.Restore();
    }
}
