/*
 * Builds each hairstyle from fixed paths in portrait coordinates and colours them from the
 * character's look. Back and Front each switch on the hairstyle, ask a shape method for a path
 * they then own and dispose, and hand it to Paint for the common shading. Ribbon and Streak add
 * their details over hair that is already painted, so they must follow it. A new hairstyle needs a
 * case in Front, and one in Back if hair should show behind the head.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The hairstyles: the part behind the head, then the part in front of the face.</summary>
internal static class HairPainter
{
    public static void Back(SKCanvas c, CharacterLook look)
    {
        // Quiff has no case here, so nothing is painted behind the head for it.
        switch (look.Hairstyle)
        {
            case Hairstyle.TopBun:
                using (var bun = Shapes.Circle(256, 104, 66)) Paint(c, look, bun);
                using (var mass = Shapes.Ellipse(new SKRect(112, 130, 400, 420))) Paint(c, look, mass);
                break;
            case Hairstyle.Curls:
                // Thirteen curls over 240 degrees stand 20 degrees apart; the front cap uses nine
                // over 180, or 22.5 apart.
                using (var curls = CurlCloud(256, 236, 150, 48, 13, -120, 120)) Paint(c, look, curls);
                break;
            case Hairstyle.WavyBob:
                using (var bob = BobShape()) Paint(c, look, bob);
                break;
        }
    }

    public static void Front(SKCanvas c, CharacterLook look)
    {
        switch (look.Hairstyle)
        {
            case Hairstyle.TopBun:
                using (var fringe = SweptFringe()) Paint(c, look, fringe, strands: true);
                Ribbon(c, look);
                break;
            case Hairstyle.Curls:
                using (var cap = CurlCloud(256, 196, 96, 40, 9, -90, 90)) Paint(c, look, cap);
                break;
            case Hairstyle.WavyBob:
                using (var sweep = PartedSweep()) Paint(c, look, sweep, strands: true);
                // The streak is optional, and a look without one gets the plain sweep.
                if (look.Streak is { } streak) Streak(c, streak);
                break;
            case Hairstyle.Quiff:
                using (var quiff = QuiffShape()) Paint(c, look, quiff, strands: true);
                break;
        }
    }

    private static void Paint(SKCanvas c, CharacterLook look, SKPath shape, bool strands = false)
    {
        var dark = Palette.Darker(look.Hair, 0.25f);
        // The layers build up from the base gradient through shadow, strands and gloss. The
        // outline goes last so none of them dulls its edge.
        Shade.FillLinear(c, shape, Palette.Lighter(look.Hair, 0.22f), dark);
        Shade.InnerShadow(c, shape, Palette.Fade(Palette.Darker(look.Hair, 0.5f), 0.5f), 18, 6);
        if (strands) Strands(c, shape, look);
        var b = shape.Bounds;
        // The gloss box is a share of the shape's bounds, leaning left and near the top, so it
        // fits any cut. For the bun, 132 wide from 190, it runs from about 214 to 282.
        Shade.Gloss(c, shape, new SKRect(b.Left + b.Width * 0.18f, b.Top + b.Height * 0.02f, b.Right - b.Width * 0.3f, b.Top + b.Height * 0.35f), 0.32f);
        Shade.Outline(c, shape, 5, Palette.Fade(Palette.Darker(look.Hair, 0.65f), 0.8f));
    }

    // Light combed lines that follow the hair from the crown, for texture.
    private static void Strands(SKCanvas c, SKPath shape, CharacterLook look)
    {
        using var paint = Shade.Stroke(Palette.Fade(Palette.Lighter(look.Hair, 0.4f), 0.45f), 4);
        c.Save();
        // The lines drift past the edge of the shape, so the clip keeps them within the hair.
        c.ClipPath(shape, antialias: true);
        var b = shape.Bounds;
        for (var i = 0; i < 6; i++)
        {
            // Six lines start between 20% and 80% of the width, and each ends 60 pixels further
            // left, which gives the combed slant.
            var x = b.Left + b.Width * (0.2f + i * 0.12f);
            using var line = new SKPath();
            line.MoveTo(x, b.Top + 6);
            line.QuadTo(x - 30, b.MidY, x - 60, b.Bottom);
            c.DrawPath(line, paint);
        }
        c.Restore();
    }

    private static SKPath SweptFringe()
    {
        var p = new SKPath();
        // The first two curves go over the crown from left to right; the rest come back along the
        // hairline, dipping to 246 on the left for the swept look.
        p.MoveTo(116, 320);
        p.CubicTo(100, 178, 176, 112, 256, 112);
        p.CubicTo(342, 112, 410, 172, 396, 320);
        p.CubicTo(384, 258, 366, 212, 318, 184);
        p.CubicTo(282, 222, 214, 246, 150, 246);
        p.CubicTo(140, 270, 130, 292, 116, 320);
        p.Close();
        // Locks that frame the face in front of the ears.
        using var left = Shapes.RoundRect(new SKRect(112, 230, 146, 392), 17);
        using var right = Shapes.RoundRect(new SKRect(366, 230, 400, 392), 17);
        // The locks overlap the ends of the fringe, so merging them gives one outline and one
        // gradient instead of seams where they meet.
        return Shapes.Union(p, left, right);
    }

    private static void Ribbon(SKCanvas c, CharacterLook look)
    {
        var light = Palette.Lighter(look.Signature, 0.25f);
        var dark = Palette.Darker(look.Signature, 0.3f);
        // Both loops meet at the same point, 256 by 152, and the knot is painted there last to
        // hide the join.
        using var leftLoop = Shapes.Closed(new(256, 152), new(196, 126), new(200, 178));
        using var rightLoop = Shapes.Closed(new(256, 152), new(316, 126), new(312, 178));
        foreach (var loop in new[] { leftLoop, rightLoop })
        {
            using var soft = Shapes.Soften(loop, 14);
            GlossyBody.Paint(c, soft, light, look.Signature, dark, 140);
        }
        using var knot = Shapes.Circle(256, 152, 17);
        GlossyBody.Paint(c, knot, light, look.Signature, dark, 60);
    }

    /// <summary>
    /// Makes a central ellipse ringed by circles spread evenly from one angle to the other, both
    /// ends included. Count must be at least 2, because the step divides by count - 1 and a single
    /// curl would give 0/0, which is not a number.
    /// </summary>
    private static SKPath CurlCloud(float cx, float cy, float radius, float curl, int count, float from, float to)
    {
        var parts = new List<SKPath> { Shapes.Ellipse(new SKRect(cx - radius, cy - radius * 0.9f, cx + radius, cy + radius * 0.7f)) };
        for (var i = 0; i < count; i++)
        {
            var angle = from + (to - from) * i / (count - 1);
            var at = Shapes.Around(cx, cy, radius, angle);
            // Every second curl is 14% smaller, so a size of 48 alternates with 41.28 and the rim
            // looks less regular.
            parts.Add(Shapes.Circle(at.X, at.Y, curl * (i % 2 == 0 ? 1f : 0.86f)));
        }
        // The parts are released only after the union has been built from them; the caller
        // disposes the merged path.
        var cloud = Shapes.Union([.. parts]);
        foreach (var part in parts) part.Dispose();
        return cloud;
    }

    private static SKPath BobShape()
    {
        var p = new SKPath();
        // The right half runs down from the crown, and the left half mirrors it about x 256: 420
        // answers 92 and 330 answers 182. Change both sides together to keep the bob even.
        p.MoveTo(256, 104);
        p.CubicTo(372, 104, 430, 190, 420, 300);
        p.CubicTo(414, 360, 440, 400, 420, 436);
        p.QuadTo(396, 460, 372, 436);
        p.QuadTo(350, 452, 330, 430);
        p.LineTo(182, 430);
        p.QuadTo(162, 452, 140, 436);
        p.QuadTo(116, 460, 92, 436);
        p.CubicTo(72, 400, 98, 360, 92, 300);
        p.CubicTo(82, 190, 140, 104, 256, 104);
        p.Close();
        return p;
    }

    private static SKPath PartedSweep()
    {
        var p = new SKPath();
        p.MoveTo(104, 330);
        p.CubicTo(90, 180, 170, 110, 256, 110);
        p.CubicTo(346, 110, 418, 176, 408, 330);
        // The inner edge climbs to the parting near x 300, then falls away across the left of the
        // forehead, so most of the fringe lies on that side.
        p.CubicTo(396, 260, 370, 214, 304, 190);
        p.CubicTo(292, 210, 290, 214, 300, 232);
        p.CubicTo(240, 236, 168, 236, 142, 290);
        p.QuadTo(124, 310, 104, 330);
        p.Close();
        return p;
    }

    private static void Streak(SKCanvas c, SKColor streak)
    {
        // No clip holds this band, so its points are chosen to lie inside the PartedSweep shape
        // and must be adjusted if that shape changes.
        using var band = new SKPath();
        band.MoveTo(282, 118);
        band.CubicTo(236, 140, 196, 180, 170, 236);
        band.LineTo(192, 234);
        band.CubicTo(214, 190, 250, 150, 300, 124);
        band.Close();
        Shade.FillLinear(c, band, Palette.Lighter(streak, 0.4f), streak);
    }

    private static SKPath QuiffShape()
    {
        var p = new SKPath();
        p.MoveTo(120, 280);
        p.CubicTo(110, 170, 170, 112, 236, 106);
        // This curve and the next form the raised crest, which peaks towards the right and tucks
        // back in at 330 by 112 before the outline goes on down the side.
        p.CubicTo(250, 70, 330, 56, 360, 92);
        p.CubicTo(344, 92, 332, 100, 330, 112);
        p.CubicTo(378, 132, 402, 190, 392, 280);
        p.CubicTo(386, 232, 372, 206, 350, 196);
        p.CubicTo(300, 184, 212, 184, 162, 196);
        p.CubicTo(140, 206, 126, 232, 120, 280);
        p.Close();
        return p;
    }
}
