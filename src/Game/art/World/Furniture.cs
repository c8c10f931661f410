/*
 * Holds the drawing steps that furniture painters and the house painter build their pieces from.
 * Solid is the base: Soft adds a highlight to it, and Legs draws its parts through it, while Shiny
 * and Knob go through GlossyBody instead. Upholstery is a surface layer, to be called after the
 * cushion it decorates. The scale argument is the size of the whole piece rather than of the part,
 * so that edges and shadows keep matching weights across its parts. No state is kept, and callers
 * keep ownership of the paths they pass in.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The shared drawing of furniture: soft floor shadows, lit solid parts, legs and soft cushions,
/// all lit from the top left like the rest of the game.
/// </summary>
public static class Furniture
{
    /// <summary>A blurred plum pool on the floor under a piece; its box is the footprint.</summary>
    public static void FloorShadow(SKCanvas c, SKRect footprint, float opacity = 0.28f)
    {
        // The blur follows the height of the footprint, with a floor of 2 so that very flat
        // shadows still get a soft edge.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(footprint.Height * 0.22f, 2f));
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Plum, opacity), MaskFilter = blur };
        c.DrawOval(footprint, paint);
    }

    /// <summary>A solid part: a diagonal light-to-shade fill, a darker band inside its lower edge and a thin outline.</summary>
    public static void Solid(SKCanvas c, SKPath shape, SKColor colour, float scale)
    {
        // The order matters: the inner shadow darkens the fill, and the outline goes last so that
        // it stays crisp over both.
        Shade.FillLinear(c, shape, Palette.Lighter(colour, 0.2f), Palette.Darker(colour, 0.16f));
        Shade.InnerShadow(c, shape, Palette.Fade(Palette.Darker(colour, 0.45f), 0.5f), scale * 0.06f, scale * 0.02f);
        // The minimum of 1.2 takes over below a scale of 100; a scale of 200 gives a line of 2.4.
        Shade.Outline(c, shape, Math.Max(scale * 0.012f, 1.2f), Palette.Fade(Palette.Darker(colour, 0.55f), 0.75f));
    }

    /// <summary>
    /// Builds the rounded path, hands it to the path overload and disposes it afterwards.
    /// </summary>
    public static void Solid(SKCanvas c, SKRect rect, float radius, SKColor colour, float scale)
    {
        using var shape = Shapes.RoundRect(rect, radius);
        Solid(c, shape, colour, scale);
    }

    /// <summary>A soft, glossy part (cushions, mattresses, lamp shades) with a faint highlight.</summary>
    public static void Soft(SKCanvas c, SKRect rect, float radius, SKColor colour, float scale)
    {
        using var shape = Shapes.RoundRect(rect, radius);
        Solid(c, shape, colour, scale);
        // The highlight box leans to the upper left to match the light. On a 100 by 100 part it
        // spans 8 to 70 across and 5 to 45 down.
        var gloss = new SKRect(rect.Left + rect.Width * 0.08f, rect.Top + rect.Height * 0.05f, rect.Right - rect.Width * 0.3f, rect.Top + rect.Height * 0.45f);
        Shade.Gloss(c, shape, gloss, 0.28f);
    }

    /// <summary>A shiny metal or glass part: the glossy body used across the game.</summary>
    public static void Shiny(SKCanvas c, SKPath shape, SKColor colour, float scale) =>
        GlossyBody.Paint(c, shape, Palette.Lighter(colour, 0.5f), colour, Palette.Darker(colour, 0.3f), scale);

    /// <summary>A small shiny ball: knobs, finials, rivets.</summary>
    public static void Knob(SKCanvas c, float cx, float cy, float radius, SKColor colour, float scale)
    {
        using var knob = Shapes.Circle(cx, cy, radius);
        Shiny(c, knob, colour, scale);
    }

    /// <summary>Legs in the style's manner between a seat's underside and the floor.</summary>
    public static void Legs(SKCanvas c, Look look, float top, float bottom, float scale, params float[] xs)
    {
        // The leg height is needed only to place the Classic ball, 22% of the way down.
        var h = bottom - top;
        foreach (var x in xs)
        {
            // Values in xs are leg centres, and an empty list draws nothing. Classic and the
            // default taper towards the floor: at scale 200 a Classic leg narrows from 8.8 to 4.
            // Modern and Boho keep one width.
            using var leg = look.Style switch
            {
                FurnitureStyle.Classic => Shapes.Closed(new(x - scale * 0.022f, top), new(x + scale * 0.022f, top), new(x + scale * 0.01f, bottom), new(x - scale * 0.01f, bottom)),
                FurnitureStyle.Modern => Shapes.RoundRect(new SKRect(x - scale * 0.008f, top, x + scale * 0.008f, bottom), scale * 0.006f),
                FurnitureStyle.Boho => Shapes.RoundRect(new SKRect(x - scale * 0.014f, top, x + scale * 0.014f, bottom), scale * 0.01f),
                _ => Shapes.Closed(new(x - scale * 0.018f, top), new(x + scale * 0.018f, top), new(x + scale * 0.006f, bottom), new(x - scale * 0.006f, bottom)),
            };
            var colour = look.Style is FurnitureStyle.Modern or FurnitureStyle.Luxe ? look.Metal : look.Wood;
            // Half the scale gives these thin parts a lighter shadow and outline than the body of
            // the piece.
            Solid(c, leg, colour, scale * 0.5f);
            if (look.Style == FurnitureStyle.Classic)
            {
                using var ball = Shapes.Circle(x, top + h * 0.22f, scale * 0.02f);
                Solid(c, ball, look.Wood, scale * 0.4f);
            }
        }
    }

    /// <summary>The style's surface detail on upholstery: piping, stripes, tufting or plain seams.</summary>
    public static void Upholstery(SKCanvas c, SKRect area, Look look, float scale)
    {
        // The patterns below run past the area, so the clip trims them to its rounded corners, and
        // Restore lifts it for the caller. Scale must be above zero, because the loop steps are
        // fractions of it.
        c.Save();
        using var clip = Shapes.RoundRect(area, scale * 0.03f);
        c.ClipPath(clip, antialias: true);
        switch (look.Style)
        {
            case FurnitureStyle.Classic:
                using (var dot = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Lighter(look.Main, 0.5f), 0.35f) })
                    for (var y = area.Top + scale * 0.04f; y < area.Bottom; y += scale * 0.06f)
                    for (var x = area.Left + scale * 0.03f + ((int)((y - area.Top) / (scale * 0.06f)) % 2) * scale * 0.03f; x < area.Right; x += scale * 0.06f)
                        c.DrawCircle(x, y, scale * 0.006f, dot);
                break;
            case FurnitureStyle.Modern:
                using (var seam = Shade.Stroke(Palette.Fade(Palette.Darker(look.Main, 0.3f), 0.4f), scale * 0.004f))
                    c.DrawLine(area.MidX, area.Top + scale * 0.02f, area.MidX, area.Bottom - scale * 0.02f, seam);
                break;
            case FurnitureStyle.Boho:
                using (var band = Shade.Stroke(Palette.Fade(look.Trim, 0.7f), scale * 0.012f))
                using (var zig = new SKPath())
                {
                    for (var y = area.Top + scale * 0.05f; y < area.Bottom; y += scale * 0.09f)
                    {
                        // One path serves all rows, so it must be emptied first; otherwise earlier
                        // rows would be drawn again and their translucent bands would grow denser.
                        zig.Reset();
                        zig.MoveTo(area.Left, y);
                        // Points alternate above and below the row line. At scale 100 they fall 2,
                        // 6 and 10 from the left edge, at -1.5, +1.5 and -1.5, and the loop
                        // overshoots so the zigzag reaches the right edge.
                        for (var x = area.Left; x < area.Right + scale * 0.04f; x += scale * 0.04f)
                            zig.LineTo(x + scale * 0.02f, y + ((int)((x - area.Left) / (scale * 0.04f)) % 2 == 0 ? -1 : 1) * scale * 0.015f);
                        c.DrawPath(zig, band);
                    }
                }
                break;
            default:
                using (var stud = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Darker(look.Main, 0.4f), 0.55f) })
                using (var line = Shade.Stroke(Palette.Fade(Palette.Darker(look.Main, 0.3f), 0.35f), scale * 0.004f))
                {
                    var step = scale * 0.07f;
                    for (var y = area.Top + step * 0.6f; y < area.Bottom; y += step)
                    for (var x = area.Left + step * 0.5f; x < area.Right; x += step)
                    {
                        // The line is drawn before its stud so that the stud covers its start.
                        c.DrawLine(x, y, x + step * 0.5f, y + step * 0.5f, line);
                        c.DrawCircle(x, y, scale * 0.007f, stud);
                    }
                }
                break;
        }
        c.Restore();
    }
}
