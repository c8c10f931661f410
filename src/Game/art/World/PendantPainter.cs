/*
 * Paints ceiling lights into the box b, in two families chosen by the domed flag when the painter
 * is created. For the plain family, Paint lays out a head rectangle in the lower part of the box,
 * draws halo, cord and ceiling plate, and lets the style pick the modern dome, Chandelier, Woven
 * or the lantern of LampPainter. With domed set, it passes everything to PaintDomed, which hangs
 * one or three lanterns drawn by Domed. The private helpers work in fractions of the rectangle
 * they receive, and the order of painting matters because later shapes cover the ends of earlier
 * ones.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Lights hanging from the ceiling on a cord or chain: a glazed lantern for classic and boho,
/// a glossy dome for modern, a tiered chandelier of gold and crystal drops for luxe.
/// </summary>
public sealed class PendantPainter(bool domed = false) : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        if (domed)
        {
            PaintDomed(c, b, k);
            return;
        }
        float w = b.Width, h = b.Height, cx = b.MidX;
        var bottom = b.Bottom - h * 0.08f;
        // The head spans 0.50 h to 0.92 h of the box. The 0.08 h left below it holds Woven's
        // tassel, which hangs 0.12 of the head's height, about 0.05 h, under the head.
        var head = new SKRect(cx - w * 0.38f, bottom - h * 0.42f, cx + w * 0.38f, bottom);
        Shade.Halo(c, cx, head.MidY + h * 0.08f, w * 0.5f, Palette.Fade(new SKColor(0xFF, 0xE8, 0xA8), 0.5f));
        var metal = k.Style is FurnitureStyle.Luxe or FurnitureStyle.Classic ? k.Metal : Palette.Darker(k.Metal, 0.2f);
        using (var cord = Shade.Stroke(metal, Math.Max(w * 0.02f, 2)))
            c.DrawLine(cx, b.Top + h * 0.01f, cx, head.Top + h * 0.02f, cord);
        // The plate takes the top 0.03 h and covers the cord's upper end at 0.01 h.
        Furniture.Solid(c, new SKRect(cx - w * 0.1f, b.Top, cx + w * 0.1f, b.Top + h * 0.03f), 3, metal, h * 0.3f);
        switch (k.Style)
        {
            case FurnitureStyle.Modern:
                using (var dome = new SKPath())
                {
                    dome.MoveTo(head.Left, head.Bottom - h * 0.04f);
                    dome.CubicTo(head.Left, head.Top + h * 0.12f, head.Right, head.Top + h * 0.12f, head.Right, head.Bottom - h * 0.04f);
                    dome.Close();
                    // The glow is centred on the dome's hem and painted first, so the dome covers
                    // its upper half and the light shows below the hem.
                    using var glow = Shapes.Ellipse(new SKRect(head.Left + w * 0.1f, head.Bottom - h * 0.07f, head.Right - w * 0.1f, head.Bottom - h * 0.01f));
                    Shade.Fill(c, glow, new SKColor(0xFF, 0xF0, 0xC0));
                    Furniture.Shiny(c, dome, k.Accent, w);
                }
                break;
            case FurnitureStyle.Luxe:
                Chandelier(c, head, k);
                break;
            case FurnitureStyle.Boho:
                Woven(c, head, k);
                break;
            default:
                LampPainter.Lantern(c, new SKRect(cx - w * 0.3f, head.Top, cx + w * 0.3f, head.Bottom), k, h);
                break;
        }
    }

    /// <summary>
    /// Pierced-metal lanterns with an onion dome and coloured glass: one brass lantern, a faceted
    /// dark one, a cluster of three small ones in jewel colours, a tall gold one with tassels.
    /// </summary>
    private static void PaintDomed(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height;
        var metal = k.Style switch { FurnitureStyle.Modern => new SKColor(0x4A, 0x42, 0x52), FurnitureStyle.Boho => k.Metal, _ => k.Metal };
        // The chain ends at 0.4 h, below the top of a single lantern (0.3 h for Luxe, 0.38 h
        // otherwise), so the dome painted later covers its end.
        using (var chain = Shade.Stroke(metal, Math.Max(w * 0.02f, 2)))
            c.DrawLine(b.MidX, b.Top + h * 0.01f, b.MidX, b.Top + h * 0.4f, chain);
        if (k.Style == FurnitureStyle.Boho)
        {
            var glass = new[] { k.Accent, k.Main, k.Trim };
            for (var i = 0; i < 3; i++)
            {
                // i = 0, 1, 2 puts the lanterns at -0.3 w, 0 and +0.3 w from the middle. The
                // middle one hangs 0.12 h lower, at 0.48 h; the outer two hang at 0.36 h, the
                // height where the cords start, so their cords run level.
                var x = b.MidX + (i - 1) * w * 0.3f;
                var top = b.Top + h * (0.36f + (i == 1 ? 0.12f : 0));
                using var cord = Shade.Stroke(metal, Math.Max(w * 0.012f, 1.5f));
                c.DrawLine(b.MidX, b.Top + h * 0.36f, x, top, cord);
                Domed(c, new SKRect(x - w * 0.13f, top, x + w * 0.13f, top + h * 0.34f), metal, glass[i], false);
            }
            return;
        }
        var body = k.Style == FurnitureStyle.Luxe ? new SKRect(b.MidX - w * 0.3f, b.Top + h * 0.3f, b.MidX + w * 0.3f, b.Bottom - h * 0.1f) : new SKRect(b.MidX - w * 0.34f, b.Top + h * 0.38f, b.MidX + w * 0.34f, b.Bottom - h * 0.12f);
        Domed(c, body, metal, k.Style == FurnitureStyle.Luxe ? k.Accent : k.Style == FurnitureStyle.Modern ? new SKColor(0xFF, 0xE0, 0x90) : Palette.CoralLight, k.Style == FurnitureStyle.Modern);
        if (k.Style == FurnitureStyle.Luxe)
            using (var tassel = Shade.Stroke(k.Accent, Math.Max(w * 0.02f, 2)))
                for (var i = -1; i <= 1; i++)
                    c.DrawLine(body.MidX + i * w * 0.12f, body.Bottom, body.MidX + i * w * 0.12f, body.Bottom + h * 0.07f, tassel);
    }

    /// <summary>
    /// Draws one lantern into r: glass from 0.34 to 0.92 of the height, the dome above it and a
    /// foot band from 0.90 to 0.98. Glass and piercing come first because the outline, dome and
    /// band cover their edges.
    /// </summary>
    private static void Domed(SKCanvas c, SKRect r, SKColor metal, SKColor glass, bool faceted)
    {
        Shade.Halo(c, r.MidX, r.MidY + r.Height * 0.1f, r.Width * 0.9f, Palette.Fade(new SKColor(0xFF, 0xE0, 0x98), 0.5f));
        var bodyTop = r.Top + r.Height * 0.34f;
        using var dome = new SKPath();
        // The first control point lies further out than the start, which gives the onion its
        // bulge, and the second lies close to the axis, which draws it up to a point; the next
        // curve mirrors this one.
        dome.MoveTo(r.Left + r.Width * 0.08f, bodyTop);
        dome.CubicTo(r.Left, r.Top + r.Height * 0.2f, r.MidX - r.Width * 0.05f, r.Top + r.Height * 0.12f, r.MidX, r.Top);
        dome.CubicTo(r.MidX + r.Width * 0.05f, r.Top + r.Height * 0.12f, r.Right, r.Top + r.Height * 0.2f, r.Right - r.Width * 0.08f, bodyTop);
        dome.Close();
        // Faceted glass is a hexagon, widest a tenth of the height below the dome; otherwise the
        // glass is a rounded box.
        using var body = faceted
            ? Shapes.Closed(new(r.Left, bodyTop + r.Height * 0.1f), new(r.Left + r.Width * 0.15f, bodyTop), new(r.Right - r.Width * 0.15f, bodyTop), new(r.Right, bodyTop + r.Height * 0.1f), new(r.Right - r.Width * 0.15f, r.Bottom - r.Height * 0.08f), new(r.Left + r.Width * 0.15f, r.Bottom - r.Height * 0.08f))
            : Shapes.RoundRect(new SKRect(r.Left + r.Width * 0.06f, bodyTop, r.Right - r.Width * 0.06f, r.Bottom - r.Height * 0.08f), r.Width * 0.1f);
        Shade.FillRound(c, body, Palette.Lighter(glass, 0.75f), Palette.Lighter(glass, 0.2f), glass);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var pierce = Shade.Stroke(Palette.Fade(metal, 0.9f), Math.Max(r.Width * 0.035f, 1.5f));
        var step = r.Width * 0.28f;
        // The spacing comes from the width, so rows and columns are equally far apart whatever the
        // height. Columns start at 0.084 of the width and repeat every 0.28, which gives four; the
        // clip cuts stars that cross the edge of the glass.
        for (var y = bodyTop + step * 0.4f; y < r.Bottom; y += step)
        for (var x = r.Left + step * 0.3f; x < r.Right; x += step)
        {
            using var star = Shapes.Star(x, y, step * 0.32f, step * 0.16f, 8);
            c.DrawPath(star, pierce);
        }
        c.Restore();
        Shade.Outline(c, body, Math.Max(r.Width * 0.04f, 2), metal);
        Furniture.Shiny(c, dome, metal, r.Width);
        Furniture.Solid(c, new SKRect(r.Left + r.Width * 0.12f, r.Bottom - r.Height * 0.1f, r.Right - r.Width * 0.12f, r.Bottom - r.Height * 0.02f), 3, metal, r.Width * 0.5f);
        Furniture.Knob(c, r.MidX, r.Top + r.Height * 0.02f, r.Width * 0.06f, metal, r.Width * 0.3f);
    }

    /// <summary>A rattan bell shade, its weave catching the light, with a tassel below.</summary>
    private static void Woven(SKCanvas c, SKRect r, Look k)
    {
        using var glow = Shapes.Ellipse(new SKRect(r.Left + r.Width * 0.1f, r.Bottom - r.Height * 0.12f, r.Right - r.Width * 0.1f, r.Bottom));
        Shade.Fill(c, glow, new SKColor(0xFF, 0xF0, 0xC0));
        using var bell = new SKPath();
        bell.MoveTo(r.MidX - r.Width * 0.12f, r.Top + r.Height * 0.05f);
        bell.LineTo(r.MidX + r.Width * 0.12f, r.Top + r.Height * 0.05f);
        bell.CubicTo(r.MidX + r.Width * 0.3f, r.Top + r.Height * 0.3f, r.Right, r.Bottom - r.Height * 0.3f, r.Right, r.Bottom - r.Height * 0.06f);
        bell.LineTo(r.Left, r.Bottom - r.Height * 0.06f);
        bell.CubicTo(r.Left, r.Bottom - r.Height * 0.3f, r.MidX - r.Width * 0.3f, r.Top + r.Height * 0.3f, r.MidX - r.Width * 0.12f, r.Top + r.Height * 0.05f);
        bell.Close();
        Furniture.Solid(c, bell, k.Wood, r.Width);
        c.Save();
        c.ClipPath(bell, antialias: true);
        using var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.35f), 0.55f), Math.Max(r.Width * 0.012f, 1.5f));
        // Both lines of a pair run r.Height across and r.Height up or down, so the weave lies at
        // 45 degrees. Starting one height to the left lets the slanted lines reach the shade's
        // left corners, and the clip removes what falls outside the bell.
        for (var x = r.Left - r.Height; x < r.Right; x += r.Width * 0.07f)
        {
            c.DrawLine(x, r.Bottom, x + r.Height, r.Top, weave);
            c.DrawLine(x, r.Top, x + r.Height, r.Bottom, weave);
        }
        c.Restore();
        using var tassel = Shapes.Teardrop(new SKRect(r.MidX - r.Width * 0.05f, r.Bottom - r.Height * 0.04f, r.MidX + r.Width * 0.05f, r.Bottom + r.Height * 0.12f));
        Furniture.Shiny(c, tassel, k.Accent, r.Width * 0.3f);
    }

    /// <summary>
    /// Hangs two tiers of five candles on curved arms, the lower tier wider: half-widths of 0.30
    /// and 0.48 of r's width at 0.35 and 0.70 of its height. The hub comes last and lies over the
    /// middle of both tiers.
    /// </summary>
    private static void Chandelier(SKCanvas c, SKRect r, Look k)
    {
        using var arm = Shade.Stroke(k.Metal, Math.Max(r.Width * 0.03f, 2));
        for (var tier = 0; tier < 2; tier++)
        {
            var y = r.Top + r.Height * (0.35f + tier * 0.35f);
            var half = r.Width * (0.3f + tier * 0.18f);
            // Zero to 180 degrees is the lower half of the oval, so the arm sags between its ends.
            c.DrawArc(new SKRect(r.MidX - half, y - r.Height * 0.15f, r.MidX + half, y + r.Height * 0.1f), 0, 180, false, arm);
            for (var i = 0; i < 5; i++)
            {
                var x = r.MidX - half + i * half / 2;
                using var candle = Shapes.RoundRect(new SKRect(x - r.Width * 0.025f, y - r.Height * 0.14f, x + r.Width * 0.025f, y - r.Height * 0.02f), 2);
                Shade.Fill(c, candle, Palette.PanelWhite);
                Shade.Halo(c, x, y - r.Height * 0.17f, r.Width * 0.06f, Palette.Fade(new SKColor(0xFF, 0xD8, 0x70), 0.9f));
                using var drop = Shapes.Teardrop(new SKRect(x - r.Width * 0.025f, y + r.Height * 0.02f, x + r.Width * 0.025f, y + r.Height * 0.12f));
                Furniture.Shiny(c, drop, new SKColor(0xE8, 0xF4, 0xFF), r.Width * 0.2f);
            }
        }
        using var hub = Shapes.Ellipse(new SKRect(r.MidX - r.Width * 0.08f, r.Top + r.Height * 0.2f, r.MidX + r.Width * 0.08f, r.Bottom - r.Height * 0.05f));
        Furniture.Shiny(c, hub, k.Metal, r.Width * 0.5f);
    }
}
